/*
 * Checks which inbox letters reach the player, judged by time window, sender, target, link host,
 * reward size and what was read before. Run joins a fake mail backend, a set clock and a config
 * built in code to a ServicesFixture and starts the game state. The polling tests put letters into
 * the backend, call TryReceiveMail on a receiver and step frames before they look into the inbox,
 * as the result isn't there until then. Tests of what survives a restart call Save(true) and then
 * Start again over the same folder.
 */
using Qor.BrainCloudSupport;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Inbox;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel. These tests depend on that, as they
/// work on static state such as BrainCloudWrapperHolder, which two tests at once would take from
/// each other.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class InboxTests
{
    private static readonly DateTime Now = new(2025, 5, 10, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Sets the limits for received letters: the accepted owner, the one host a link may open, at
    /// most 3 rewards, and at most 500 for a single reward.
    /// </summary>
    private static readonly MailPolicy Policy = new("mailer", ["help.kettlevane.example"], 3, 500);

    private static void Table(GameState s)
    {
        s.Add("time", new TimeController(s));
        s.Add("locale", new LocaleController(s));
        s.Add("inbox", new InboxController(s));
    }

    private sealed class Run : IDisposable
    {
        public readonly ServicesFixture Fx = new();
        public readonly FakeMailBackend Backend;

        /// <summary>
        /// The clock and the config must be in place before Fx.Start, because the controllers are
        /// built there and the welcome letter is expected to be active straight afterwards.
        /// </summary>
        public Run(params InboxMessageInfo[] configLetters)
        {
            Backend = new FakeMailBackend("p1");
            Fx.Host.SetDeviceClock(Now);
            var config = new InboxConfig();
            config.Messages.AddRange(configLetters);
            // The config is filled in code and not parsed, so its non-public post-parse step has
            // to be invoked by reflection. The name is a plain string: renaming the method makes
            // GetMethod return null and breaks every test that uses Run.
            typeof(InboxConfig).GetMethod("OnAfterParsing", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(config, null);
            Fx.Configs.SetLatest(config);
            Fx.Start(Table);
            Frames();
        }

        /// <summary>The backend's answers arrive in the client's per-frame processing.</summary>
        public void Frames() => Fx.Host.Step(8);

        /// <summary>
        /// Looked up on each access because Fx.Start replaces State. A controller kept in a local
        /// from before a restart still belongs to the old state.
        /// </summary>
        public InboxController Inbox => (InboxController)Fx.State.GetController("inbox")!;

        /// <summary>
        /// Builds a new receiver per call, so a test about repeated polls or deletions must keep
        /// one in a variable. The 1000 and "ANDROID" given here come back in the search criteria as
        /// version and platform.
        /// </summary>
        public CookingInboxReceiver Receiver() =>
            new(Inbox, "p1", 1000, "ANDROID", Backend.Wrapper, Policy);

        public void Dispose()
        {
            BrainCloudWrapperHolder.DestroyInstance();
            Fx.Dispose();
        }
    }

    /// <summary>
    /// The length goes in as seconds, so 24 hours become 86400. Zero hours means a letter without
    /// an end, and DateTime.MinValue as start means one without a start.
    /// </summary>
    private static InboxMessageInfo Letter(string id, DateTime start, double hours, bool fleet = false) => new()
    {
        Id = id, Start = start, Duration = TimeDelta.FromValues(0, 0, 0, (float)(hours * 3600)), IsFleet = fleet, From = "Chef", TitleId = "T", BodyId = "B",
    };

    /// <summary>
    /// The first number is added to Now, so a negative one lies in the past. Both edges are
    /// outside: a start exactly at Now fails, and so does -48 with 48 hours, which ends exactly at
    /// Now, while -47.9 still has six minutes left. With zero hours only the start counts.
    /// </summary>
    [Theory]
    [InlineData(-1, 48, true)]
    [InlineData(0, 48, false)]
    [InlineData(-48, 48, false)]
    [InlineData(-47.9, 48, true)]
    [InlineData(1, 48, false)]
    [InlineData(-1000, 0, true)]
    [InlineData(1, 0, false)]
    public void a_letter_with_a_window_is_shown_strictly_inside_it_and_one_without_an_end_from_its_start(double startHoursAgo, double hours, bool shown) =>
        Assert.Equal(shown, InboxController.IsInTime(Now, Now.AddHours(startHoursAgo), TimeSpan.FromHours(hours)));

    [Fact]
    public void a_letter_without_a_start_shows_only_when_forced_and_once_read_is_never_added_again()
    {
        using var run = new Run(Letter("welcome_message", DateTime.MinValue, 0));
        var inbox = run.Inbox;
        Assert.Equal(["welcome_message"], inbox.GetActiveMessages().Select(m => m.Id));

        inbox.SetMessageAsRead("welcome_message");
        Assert.False(inbox.HasUnreadMessages());
        Assert.False(inbox.AddMessageOnce("welcome_message"));
        // Saving and starting again over the same folder shows that the read mark is stored: the
        // letter comes back in the archive and not as unread.
        run.Fx.State.Save(true);
        run.Fx.Start(Table);
        Assert.False(run.Inbox.HasUnreadMessages());
        Assert.Equal(["welcome_message"], run.Inbox.GetArchivedMessages().Select(m => m.Id));
    }

    [Fact]
    public void a_personal_letter_due_now_is_kept_and_deleted_on_the_backend_but_a_future_one_stays_there()
    {
        using var run = new Run();
        // Both letters are addressed to p1, so only the start differs. The due one is stored
        // locally and its entity deleted; the one starting in three days must remain the single
        // entity on the backend, or it would be lost before it could be shown.
        run.Backend.Add(Letter("now", Now.AddHours(-1), 24), "m-now", "p1");
        run.Backend.Add(Letter("later", Now.AddDays(3), 24), "m-later", "p1");

        run.Receiver().TryReceiveMail();
        run.Frames();

        Assert.NotNull(run.Inbox.GetMessageInfoById("now"));
        Assert.Null(run.Inbox.GetMessageInfoById("later"));
        Assert.Equal(["m-now"], run.Backend.DeleteRequests);
        Assert.Single(run.Backend.Entities);
    }

    [Fact]
    public void an_unread_broadcast_letter_is_kept_once_after_three_polls_and_never_deleted()
    {
        using var run = new Run();
        run.Backend.Add(Letter("news", Now.AddHours(-1), 24), "m-news");
        var receiver = run.Receiver();

        // The same receiver polls three times while the letter stays on the backend, so the inbox
        // has to recognise an id it already holds.
        for (var i = 0; i < 3; i++)
        {
            receiver.TryReceiveMail();
            run.Frames();
        }
        run.Inbox.UpdateActiveMessages();

        Assert.Empty(run.Backend.DeleteRequests);
        Assert.Equal(["news"], run.Inbox.GetActiveMessages().Select(m => m.Id));
        run.Fx.State.Save(true);
        // Counts the id in the saved text, which also catches a duplicate that the list of active
        // messages might hide.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(run.Fx.Read("localSave.json"), "\"Id\":\"news\""));
    }

    /// <summary>
    /// Owner and target are checked separately: "stranger" fails although the letter is for
    /// everyone, and "someone_else" fails although there is no owner. An empty target means
    /// everyone.
    /// </summary>
    [Theory]
    [InlineData("stranger", "", false)]
    [InlineData(null, "someone_else", false)]
    [InlineData("mailer", "", true)]
    [InlineData(null, "p1", true)]
    public void only_letters_from_the_mail_sender_or_nobody_and_for_everyone_or_this_player_are_kept(string? owner, string target, bool kept)
    {
        using var run = new Run();
        run.Backend.Add(Letter("x", Now.AddHours(-1), 24), "m-x", target, owner);
        run.Receiver().TryReceiveMail();
        run.Frames();
        Assert.Equal(kept, run.Inbox.GetMessageInfoById("x") is not null);
    }

    /// <summary>
    /// Reward limits apply per letter and per item, not to the sum: 3 rewards of 500 pass with 1500
    /// in total, while 4 rewards of 10 fail on the count and a single 501 fails on the value. For
    /// links, the allowed host is still refused over plain http.
    /// </summary>
    [Theory]
    [InlineData(MessageActionType.Url, "https://help.kettlevane.example/faq", 0, 0, true)]
    [InlineData(MessageActionType.Url, "http://help.kettlevane.example/faq", 0, 0, false)]
    [InlineData(MessageActionType.Url, "https://evil.example/", 0, 0, false)]
    [InlineData(MessageActionType.Reward, null, 3, 500, true)]
    [InlineData(MessageActionType.Reward, null, 4, 10, false)]
    [InlineData(MessageActionType.Reward, null, 1, 501, false)]
    public void received_letters_open_only_allowed_https_hosts_and_carry_bounded_rewards(MessageActionType type, string? url, int count, int value, bool kept)
    {
        using var run = new Run();
        var letter = Letter("x", Now.AddHours(-1), 24);
        letter.Action = new MessageActionInfo { ActionType = type, ActionArg = url, Rewards = [.. Enumerable.Range(0, count).Select(_ => new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = value })] };
        run.Backend.Add(letter, "m-x");
        run.Receiver().TryReceiveMail();
        run.Frames();
        Assert.Equal(kept, run.Inbox.GetMessageInfoById("x") is not null);
    }

    [Fact]
    public void expired_kept_letters_go_whether_read_or_not()
    {
        using var run = new Run();
        // Both letters started an hour before Now, so "short" ends at Now plus 1 hour and "long"
        // at Now plus 47. The reload happens at Now plus 3, between the two ends.
        run.Inbox.AddDynamicMessage(Letter("short", Now.AddHours(-1), 2), false);
        run.Inbox.AddDynamicMessage(Letter("long", Now.AddHours(-1), 48), false);
        run.Fx.Host.MoveDeviceClock(TimeSpan.FromHours(3));
        run.Fx.State.Save(true);
        run.Fx.Host.SetDeviceClock(Now.AddHours(3));

        run.Fx.Start(Table);
        run.Inbox.TryRefreshConfig();

        Assert.Null(run.Inbox.GetMessageInfoById("short"));
        Assert.NotNull(run.Inbox.GetMessageInfoById("long"));
    }

    [Fact]
    public void a_letter_with_texts_only_in_german_is_refused_for_an_english_player_and_a_failed_poll_changes_nothing()
    {
        using var run = new Run();
        var german = Letter("de", Now.AddHours(-1), 24);
        // Without text ids only the inline texts count. German alone is refused for the English
        // player, and adding "en" to both title and body makes the same letter valid.
        german.TitleId = german.BodyId = null;
        german.TitleTexts = new() { ["de"] = "Hallo" };
        german.MessageTexts = new() { ["de"] = "Text" };
        Assert.False(run.Inbox.IsMessageValid(german));
        german.TitleTexts["en"] = "Hello";
        german.MessageTexts["en"] = "Text";
        Assert.True(run.Inbox.IsMessageValid(german));

        run.Backend.Add(Letter("y", Now.AddHours(-1), 24), "m-y", "p1");
        // Letter "y" is current and addressed to p1, so nothing but the failed query can keep it
        // out. The error log is opened before the poll to catch what the failure writes.
        run.Backend.FailQueries = true;
        using var log = new ErrorLog();
        run.Receiver().TryReceiveMail();
        run.Frames();
        Assert.Null(run.Inbox.GetMessageInfoById("y"));
        Assert.NotEmpty(log.Lines);
    }

    [Fact]
    public void a_second_deletion_of_the_same_letter_cancels_the_first()
    {
        using var run = new Run();
        // Holding the answers keeps the first deletion open while the second is asked for. The
        // first turns false at once, without a frame, and the second stays pending until the
        // backend is released and frames run. An empty id gives false straight away.
        run.Backend.Hold = true;
        var receiver = run.Receiver();
        var first = receiver.TryDeleteMessage("m1");
        var second = receiver.TryDeleteMessage("m1");
        Assert.False(first.Value);
        run.Frames();
        Assert.True(second.IsPending);
        run.Backend.Release();
        run.Frames();
        Assert.True(second.Value);
        Assert.False(receiver.TryDeleteMessage("").Value);
    }

    [Fact]
    public void the_query_asks_for_personal_letters_or_broadcasts_matching_this_player()
    {
        using var run = new Run();
        var receiver = run.Receiver();
        // Level 12, language and country feed the broadcast branch only; a personal letter needs
        // just the matching user id. An empty country or language list matches everybody, and
        // version 1000 must lie between min_version and max_version, both included. The comparison
        // is on serialized text, so the order of the conditions matters too.
        receiver.UpdateProperties(12, "en", "DE");
        var criteria = receiver.CreateSearchCriteria().ToString(Newtonsoft.Json.Formatting.None);
        Assert.Equal("{\"$or\":[{\"data.target_user_id\":\"p1\"},{\"$and\":[{\"data.target_user_id\":\"\"},{\"data.min_level\":{\"$lte\":12}}," +
            "{\"$or\":[{\"data.target_country\":[]},{\"data.target_country\":\"DE\"}]},{\"$or\":[{\"data.target_language\":[]},{\"data.target_language\":\"en\"}]}," +
            "{\"data.min_version\":{\"$lte\":1000}},{\"data.max_version\":{\"$gte\":1000}},{\"data.target_platform\":\"ANDROID\"}]}]}", criteria);
    }
}
