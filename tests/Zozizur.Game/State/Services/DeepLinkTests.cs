/*
 * Checks the way of a deep link from URL to granted reward: cutting the parameter out, decoding
 * it, parsing the JSON and acting on its type and id. Start builds a Run, which pairs a services
 * fixture with an error log, and each test opens a link on the fixture's host and then calls
 * CheckDeeplinks to have it handled. Rewards must come from configuration and not from the link,
 * and a handled id must not work again. Rejected links are recognised by their lines in the error
 * log.
 */
using System.Net;
using System.Text;
using KettleVane.Platform;
using Qor.DeepLinkSupport;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class DeepLinkTests
{
    /// <summary>
    /// The keys must match the ones Run looks up, and the same table serves again when a test
    /// restarts the state.
    /// </summary>
    private static void Table(GameState s)
    {
        s.Add("rewards", new RewardsController(s));
        s.Add("deeplink", new DeeplinkController(s));
    }

    /// <summary>
    /// Base64 may contain '+', '/' and '=', which have a meaning in a URL. Encoding turns them into
    /// escapes, for example '=' into %3D, so the value reaches the parser whole.
    /// </summary>
    private static string Value(string json) => WebUtility.UrlEncode(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// The trailing utm parameter makes the parser stop at the next '&amp;' instead of taking the
    /// rest of the URL.
    /// </summary>
    private static string Link(string json) => "https://kettlevane.example/open?deep_link_value=" + Value(json) + "&utm=mail";

    /// <summary>
    /// The log is a field initialiser, so it is listening before the constructor starts the state
    /// and also catches errors raised during start.
    /// </summary>
    private sealed class Run : IDisposable
    {
        private readonly ErrorLog _log = new();
        public readonly ServicesFixture Fx = new();
        public Run() => Fx.Start(Table);
        /// <summary>
        /// Looked up on each access, so after a restart this gives the new controller, while the
        /// tuple from Start still holds the first one.
        /// </summary>
        public DeeplinkController Links => (DeeplinkController)Fx.State.GetController("deeplink")!;
        public RewardsController Rewards => (RewardsController)Fx.State.GetController("rewards")!;
        public List<string> Errors => _log.Lines;
        public void Dispose() { _log.Dispose(); Fx.Dispose(); }
    }

    private static (Run Run, ServicesFixture Fx, DeeplinkController Links, RewardsController Rewards, List<string> Errors) Start()
    {
        var run = new Run();
        return (run, run.Fx, run.Links, run.Rewards, run.Errors);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("https://x.example/open?other=1", "")]
    [InlineData("https://x.example/open?deep_link_value", "")]
    [InlineData("https://x.example/open?deep_link_value=abc%3D%3D&utm=mail", "abc%3D%3D")]
    [InlineData("https://x.example/open?deep_link_value=abc==&utm=mail", "abc")]
    [InlineData("https://x.example/open?Deep_Link_Value=abc", "")]
    [InlineData("https://x.example/open?deep_link_value=first&deep_link_value=second", "first")]
    public void the_link_parameter_is_the_piece_after_its_exact_name(string? url, string expected) =>
        Assert.Equal(expected, DeepLinkValueParser.GetValueFromUrl(url, "deep_link_value"));

    /// <summary>
    /// The link claims 99999 Hard, but the grant must be the configured 20 Hard and 500 Soft, so
    /// the link supplies only the id.
    /// </summary>
    [Fact]
    public void a_configured_reward_link_grants_its_config_rewards_once_and_ignores_rewards_in_the_link()
    {
        var (run, fx, links, rewards, _) = Start();
        using var _ = run;
        fx.Host.OpenDeepLink(Link("{\"Type\":\"Reward\",\"Id\":\"welcome_gift\",\"Rewards\":[{\"Type\":\"Currency\",\"Name\":\"Hard\",\"Value\":99999}]}"));

        links.CheckDeeplinks();
        // The second check must add nothing: the exact list below would show a repeated grant.
        links.CheckDeeplinks();

        Assert.Equal([("Hard", 20), ("Soft", 500)], rewards.RewardItemsData.Select(r => (r.Name, r.Value)));
        Assert.False(links.CanUseDeepLink("welcome_gift"));
        Assert.Equal("welcome_gift", KettleVaneContext.GameAnalytics.Facade.LastEvent("deeplink_activated")?["id"]);
        // Saving and starting again on the same fixture shows whether the used id survives a
        // restart.
        fx.State.Save(true);
        var next = (DeeplinkController)fx.Start(Table).GetController("deeplink")!;
        next.CheckDeeplinks();
        // Skip(1) tolerates one entry of 20, which may have been restored from the save, and fails
        // on a second one.
        Assert.Empty(((RewardsController)fx.State.GetController("rewards")!).RewardItemsData.Where(r => r.Value == 20).Skip(1));
    }

    [Fact]
    public void a_link_that_lists_its_own_rewards_under_an_unknown_id_grants_nothing_and_logs()
    {
        var (run, fx, links, rewards, errors) = Start();
        using var _ = run;
        fx.Host.OpenDeepLink(Link("{\"Type\":3,\"Id\":\"free_gems\",\"Rewards\":[{\"Type\":\"Currency\",\"Name\":\"Hard\",\"Value\":99999}]}"));

        links.CheckDeeplinks();

        Assert.Empty(rewards.RewardItemsData);
        // A link that granted nothing does not use up its id.
        Assert.True(links.CanUseDeepLink("free_gems"));
        Assert.Contains(errors, e => e.Contains("no rewards are configured for the link 'free_gems'"));
    }

    [Theory]
    [InlineData("{\"Type\":2,\"Id\":\"spring\"}", "Missing deepLink type registration: OpenEvent")]
    [InlineData("{\"Type\":1,\"Id\":\"\"}", "No ID assigned to deepLink '")]
    [InlineData("{\"Type\":1}", "No ID assigned to deepLink '")]
    [InlineData("not json", "Failed to parse deepLink 'not json'")]
    [InlineData("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"Type\":1,\"Id\":\"x\"}", null)]
    public void a_bad_link_is_logged_and_changes_nothing(string json, string? expectedError)
    {
        var (run, fx, links, rewards, errors) = Start();
        using var _ = run;
        fx.Host.OpenDeepLink(Link(json));

        links.CheckDeeplinks();

        // The row without an expected error carries a foreign $type, yet it must be handled as an
        // ordinary link of type 1, which marks "x" as used.
        if (expectedError is null) Assert.False(links.CanUseDeepLink("x"));
        else
        {
            Assert.Contains(errors, e => e.Contains(expectedError));
            Assert.True(links.CanUseDeepLink("spring"));
        }
        Assert.Empty(rewards.RewardItemsData);
    }

    [Fact]
    public void raw_padding_cuts_the_value_and_fails_to_decode_and_a_handled_id_is_dropped_silently()
    {
        var (run, fx, links, _, errors) = Start();
        using var _ = run;
        // The JSON is 23 bytes, two more than a multiple of three, so its Base64 is 32 characters
        // ending in one '='. The parser cuts there and leaves 31, which is not a valid Base64
        // length.
        var raw = Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"Type\":1,\"Id\":\"open1\"}"));
        Assert.EndsWith("=", raw);
        fx.Host.OpenDeepLink("https://x.example/?deep_link_value=" + raw);
        links.CheckDeeplinks();
        Assert.Contains(errors, e => e.Contains("Failed to decode data '"));

        // The failed decode never got as far as the id, so the same id still works when the link
        // is properly encoded.
        fx.Host.OpenDeepLink(Link("{\"Type\":\"OpenGame\",\"Id\":\"open1\"}"));
        links.CheckDeeplinks();
        Assert.False(links.CanUseDeepLink("open1"));
        errors.Clear();
        // Type 2 under a fresh id logs a missing registration. Silence here shows that a used id
        // is dropped before its type is looked up.
        fx.Host.OpenDeepLink(Link("{\"Type\":2,\"Id\":\"open1\"}"));
        links.CheckDeeplinks();
        Assert.Empty(errors);
    }

    [Fact]
    public void the_shipped_rewards_config_lists_the_sample_link()
    {
        using var fx = new ServicesFixture();
        var link = fx.Configs.GetLatest<DeeplinkRewardsConfig>()?.GetLink("welcome_gift");
        Assert.NotNull(link);
        Assert.NotEmpty(link.Rewards);
    }
}
