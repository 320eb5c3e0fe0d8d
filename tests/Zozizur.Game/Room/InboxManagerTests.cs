/*
 * Runs InboxManager against a live room state and a local HTTP server. The field initialisers
 * build the room before the constructor body reads GameState.Instance, and the constructor then
 * wires an image loader to the server's address and registers the manager with that state. Text
 * and reward tests read messages through GetMessageData, either shipped ones or ones planted by
 * Keep. Picture tests start a request through Await, which steps the host until the promise
 * settles, and then compare the result with what the server counted.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.CDN;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Web;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Utils.WebRequests;

namespace Zozizur.Game.Tests.Room;

/// <summary>The inbox over the shipped messages and texts; CDN pictures come from a loopback server of our own.</summary>
[Collection(EngineProcess.Name)]
public sealed class InboxManagerTests : IDisposable
{
    private readonly RoomFixture _room = new();
    private readonly LoopbackCdnServer _cdn = new();
    private readonly InboxManager _inbox;

    public InboxManagerTests()
    {
        var request = new CdnRequest(new OneBase(_cdn.BaseUrl),
            new WebRequestManager(CorvexContext.Instance, (_, f, a) => Log.TraceErrorFormat(LogTag.Web, f, a), e => Log.TraceException(e, true)));
        _inbox = new InboxManager(GameState.Instance!, null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, new CdnImageLoader(request, 1f, false));
        GameState.Instance!.ManagerResolver!.AddManager(_inbox, this);
    }

    public void Dispose()
    {
        _cdn.Dispose();
        _room.Dispose();
    }

    /// <summary>
    /// Index 0 is the only base with an address, the loopback one. URLs are a plain join with one
    /// slash, so the keys in _cdn.Answers carry no leading slash.
    /// </summary>
    private sealed class OneBase(string baseUrl) : ICdnUtility
    {
        public string GetBaseCdn(int baseCdnIndex) => baseCdnIndex == 0 ? baseUrl : "";
        public string GetUrlFromCache(string baseCdn, string relativeUrl) => baseCdn + "/" + relativeUrl;
        public string GetCustomCdn(int baseCdnIndex, string[] cdnArray) => baseCdnIndex < cdnArray.Length ? cdnArray[baseCdnIndex] : "";
    }

    private static InboxController Controller => (InboxController)GameState.Instance!.GetController("inbox")!;

    /// <summary>
    /// Plants a message that is live now: it began an hour ago and runs 48 hours, so about 47
    /// remain. Given titles, it also gets an English body; without them both text tables stay null
    /// and only the ids can supply text.
    /// </summary>
    private static void Keep(string id, string from, string? titleId, string? bodyId, Dictionary<string, string>? titles = null)
    {
        Controller.AddDynamicMessage(new InboxMessageInfo
        {
            Id = id, From = from, TitleId = titleId, BodyId = bodyId, TitleTexts = titles,
            MessageTexts = titles is null ? null : new() { ["en"] = "Body" },
            Start = DateTime.UtcNow.AddHours(-1), Duration = Qor.Utils.TimeDelta.FromHours(48),
        }, true);
    }

    private Sprite? Await(Func<Promise<Sprite?>> start)
    {
        Promise<Sprite?>? promise = null;
        _room.Host.Invoke(() => promise = start());
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The reply takes real time to arrive, so the loop sleeps 2 ms between frames and gives up
        // after 60 seconds of wall clock, not of game time.
        while (promise!.IsPending && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            _room.Host.Step();
            Thread.Sleep(2);
        }
        Assert.False(promise.IsPending, "the picture never came");
        return promise.Value;
    }

    /// <summary>
    /// The first message has a known sender and an English title text, yet its unknown TitleId
    /// still hides it. The second has a good title but an unknown sender. The third has no title or
    /// body id and falls back to its written texts, English being picked although German is listed
    /// first.
    /// </summary>
    [Fact]
    public void a_message_is_listed_only_with_a_translated_sender_and_title_and_a_written_title_shows_as_text()
    {
        Keep("untranslated_title", "Chef", "NoSuchTitle", "Welcome", new() { ["en"] = "Hello" });
        Keep("unknown_sender", "Stranger", "Welcome", "Welcome");
        Keep("written", "Chef", null, null, new() { ["de"] = "Hallo", ["en"] = "Hi <b>there</b>" });

        Assert.Null(_inbox.GetMessageData("untranslated_title", false));
        Assert.Null(_inbox.GetMessageData("unknown_sender", false));
        Assert.Null(_inbox.GetMessageData("no_such_message", false));
        var written = _inbox.GetMessageData("written", false)!;
        Assert.Equal("The Chef", written.SenderName);
        // The English text, shown as written: its markup is escaped, not applied.
        Assert.NotEqual("Hi <b>there</b>", written.TitleText);
        Assert.Equal(KettleVane.Platform.UI.Label.Escape("Hi <b>there</b>"), written.TitleText);
        var welcome = _inbox.GetMessageData("welcome_message", false)!;
        Assert.Equal("Welcome!", welcome.TitleText);
        Assert.Equal("vaza", welcome.AvatarId.Name);
    }

    // The welcome letter said "a little something" and the gift was seen only once collected.
    [Fact]
    public void every_shipped_gift_letter_names_its_gift_in_every_language()
    {
        var loader = KettleVane.Tests.Data.ContentLoader.Create();
        var letters = loader.GetEmbedded<InboxConfig>()!.Messages.Where(m => m.Action?.Rewards is { Count: > 0 }).ToList();
        // Guards the loops below, which would pass without checking anything if no letter carried
        // a gift.
        Assert.Contains(letters, m => m.Id == "welcome_message");
        var faults = new List<string>();
        foreach (var language in new[] { "English", "French", "German", "Spanish" })
        {
            var texts = loader.GetEmbedded<Zozizur.Core.Config.LocaleConfig>(language)!.Translations;
            foreach (var letter in letters)
            {
                var body = texts[string.Format(InboxManager.BodyLocIdFormat, letter.BodyId)];
                foreach (var gift in letter.Action!.Rewards!)
                {
                    var words = string.Format(texts["Windows.Events.AtwRewards." + gift.Name], gift.Value);
                    if (!body.Contains(words, StringComparison.Ordinal)) faults.Add($"{language} {letter.Id}: \"{body}\" does not say \"{words}\"");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The loop read only the config; this checks the text the manager itself hands out, with
        // the amount in it.
        Assert.Contains("100 coins", _inbox.GetMessageData("welcome_message", false)!.BodyText);
    }

    /// <summary>
    /// The same delegate is called twice, like a double tap on an open letter. The second call must
    /// add nothing: 100 coins rather than 200, and one viewed event.
    /// </summary>
    [Fact]
    public void a_reward_message_pressed_twice_grants_its_reward_once_and_says_it_was_read()
    {
        var viewed = new List<string>();
        _inbox.OnMessageViewed.Subscribe(this, viewed.Add);
        var press = _inbox.GetMessageData("welcome_message", false)!.ButtonAction!;
        var before = Coins();

        press();
        press();

        Assert.Equal(before + 100, Coins());
        Assert.Equal(["welcome_message"], viewed);
        Assert.False(_inbox.IsUnreadMessage("welcome_message"));
    }

    /// <summary>
    /// One icon id leads to two folders, chosen by the icon type. The second request must return
    /// the same Sprite object without another download, hence the count of one.
    /// </summary>
    [Theory]
    [InlineData("cdn:hello", IconType.InMessage, "assets/inbox/message_images/hello.png")]
    [InlineData("cdn:hello", IconType.SenderAvatar, "assets/inbox/letter_icons/hello.png")]
    public void a_cdn_icon_comes_from_its_path_once(string iconId, IconType type, string path)
    {
        _cdn.Answers[path] = new LoopbackCdnServer.Answer(200, Picture(24));

        var first = Await(() => _inbox.GetMessageIconAsync(iconId, type));
        var second = Await(() => _inbox.GetMessageIconAsync(iconId, type));

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, _cdn.CountOf(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("web:hello")]
    [InlineData("cdn:../configs/secret")]
    [InlineData(":hello")]
    public void other_icon_ids_fetch_nothing_from_the_cdn(string iconId)
    {
        Assert.Null(Await(() => _inbox.GetMessageIconAsync(iconId, IconType.InMessage)));
        // A null picture alone could also mean a failed download, so the server's request list
        // must be empty too.
        Assert.Empty(_cdn.Requests);
    }

    // Pending or already handed out by a reward window: either way the coins are the player's.
    private static int Coins()
    {
        var state = GameState.Instance!;
        return state.CurrencyController.GetCurrencyValue(Zozizur.Common.Enum.CurrencyType.Soft)
               + state.RewardsController.RewardItemsData.Where(r => r.Type == RewardItemType.Currency && r.Name == "Soft").Sum(r => r.Value);
    }

    /// <summary>
    /// Builds a valid PNG with varied opaque pixels. The byte casts wrap, so pixel 37 gets red 259
    /// - 256 = 3.
    /// </summary>
    private static byte[] Picture(int size)
    {
        var texture = new Texture2D(size, size);
        var pixels = new Color32[size * size];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), 255);
        texture.SetPixels32(pixels);
        return texture.EncodeToPNG();
    }
}
