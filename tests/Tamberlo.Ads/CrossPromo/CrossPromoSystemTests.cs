/*
 * Walks CrossPromoSystem through a promotion's life: start, click, reward, expiry, restart from
 * saved state and replacement by a downloaded config. Build wires the system to fields of the test
 * class, so a test steers it by changing _now, _level, _installed or _baseUrl and reads the
 * outcome from _saved, _events, _lines and Opened. The system's clock moves only when a test moves
 * _now, while the download test bounds its waiting by real time. The last two tests leave the
 * system out and call the parser and the manager classes directly.
 */
using KettleVane.Platform;
using Qor.Utils.CdnResourcesDownloadSystem;
using Tamberlo.CrossPromo;

namespace Tamberlo.Ads.Tests.CrossPromo;

/// <summary>
/// Tests that share an xUnit collection do not run in parallel, which matters because the
/// constructor changes statics of Application and EngineConsole for the whole process.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class CrossPromoSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _logs = [];
    private readonly List<(LogType Type, string Text)> _lines = [];

    private void Record(LogType type, string text)
    {
        _lines.Add((type, text));
        _logs.Add(text);
    }
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Props)> _events = [];
    private readonly HashSet<string> _installed = [];
    private string? _saved;
    private DateTime _now = new(2026, 12, 18, 8, 0, 0);
    private int _level = 5;

    public CrossPromoSystemTests()
    {
        EngineConsole.WriteToStandardError = false;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Application.UrlOpener = Opened.Add;
    }

    private List<string> Opened { get; } = [];

    /// <summary>
    /// Puts the process-wide overrides back to null, so that later tests in the same process don't
    /// open links into this instance's list.
    /// </summary>
    public void Dispose()
    {
        Application.UrlOpener = null;
        Application.InternetReachabilityOverride = null;
        _host.Dispose();
    }

    private string _baseUrl = "";

    /// <summary>
    /// A given state wins over a given config. A config alone is wrapped as the LastConfigJsonText
    /// of a saved state, as if an earlier run had stored it; with neither, null is loaded and the
    /// packaged config applies. JsonConvert.ToString quotes and escapes the text, so {"a":1} goes
    /// in as "{\"a\":1}".
    /// </summary>
    private CrossPromoSystem Build(string? config = null, string? state = null)
    {
        var settings = new CrossPromoExternalSettings(Record, () => true, () => _baseUrl, json => _saved = json, () => _now, () => _level,
            _installed.Contains, DownloadIntervalSet.Default, DownloadIntervalSet.Default, (n, p) => _events.Add((n, p)), [], [], null, 1);
        var system = new CrossPromoSystem(settings);
        system.LoadGlobalState(state ?? (config is null ? null : $$"""{"LastConfigJsonText":{{Newtonsoft.Json.JsonConvert.ToString(config)}}}"""));
        system.Init();
        return system;
    }

    [Fact]
    public void the_packaged_promotion_starts_for_an_eligible_player_and_its_click_grants_the_reward_once()
    {
        var system = Build();
        system.RequestPromoStart();
        var promo = system.CurrentPromo!;
        Assert.Equal(("bunvoyage", "{\"Soft\":150,\"Hard\":5}"), (promo.PromoId, promo.RewardJson));
        Assert.Equal(["button", "window"], promo.Sprites!.Keys.Order());
        // Index 0 pins the order too: this has to be the first event reported.
        Assert.Equal(("promo_button_enabled", true), (_events[0].Name, _events[0].Props["reward_enabled"]));

        system.ApplyPromo();
        Assert.Equal(["https://kettlevane.example/bunvoyage"], Opened);
        Assert.False(system.HasCurrentPromo);
        Assert.True(system.HasPendingRewards());
        Assert.Equal("bunvoyage", system.GetPendingRewardPromoInfo()!.PromoId);
        system.ApplyReward("bunvoyage");
        Assert.False(system.HasPendingRewards());

        // In the next test an unrewarded promotion can start again three days after its first
        // start, so waiting alone doesn't explain the refusal here.
        _now = _now.AddDays(3);
        system.RequestPromoStart();
        Assert.False(system.HasCurrentPromo);

        // Feeds the last saved JSON to a second system, which shows that the reward history
        // outlives the process and not just the object.
        var restarted = Build(state: _saved);
        Assert.Contains("bunvoyage", restarted.State.RewardedPromoHistory);
        restarted.RequestPromoStart();
        Assert.False(restarted.HasCurrentPromo);
    }

    [Fact]
    public void an_ineligible_player_gets_no_promotion_and_a_promotion_ends_by_time_without_reward()
    {
        // Level 1 is too low for the packaged promotion and level 5 is enough; the same system
        // picks up the change because it asks the callback again.
        _level = 1;
        var system = Build();
        system.RequestPromoStart();
        Assert.False(system.HasCurrentPromo);
        _level = 5;
        system.RequestPromoStart();
        Assert.True(system.HasCurrentPromo);
        // Two days use up the promotion's running time, and Tick is what ends it. The request that
        // follows is still refused; one more day, three after the start, lets it run again.
        _now = _now.AddDays(2);
        system.Tick();
        Assert.False(system.HasCurrentPromo || system.HasPendingRewards());
        system.RequestPromoStart();
        Assert.False(system.HasCurrentPromo);
        _now = _now.AddDays(1);
        system.RequestPromoStart();
        Assert.True(system.HasCurrentPromo);
    }

    [Fact]
    public void promotions_without_platforms_or_with_unsafe_ids_never_run_and_the_missing_list_is_logged_once()
    {
        const string config = """
            {"Promos":[{"PromoId":"noplatforms","PromoType":"click"},
                       {"PromoId":"../../save","Platforms":["Android"],"PromoType":1}]}
            """;
        var system = Build(config);
        // Repeated requests give the missing platform list three chances to be logged, so the
        // single line found below shows that the message isn't repeated.
        for (var i = 0; i < 3; i++) system.RequestPromoStart();
        Assert.False(system.HasCurrentPromo);
        Assert.Single(_logs, l => l.Contains("has no platforms", StringComparison.Ordinal));
        Assert.Null(system.GetPendingRewardPromoInfo());
    }

    [Fact]
    public void a_pending_reward_whose_pictures_are_missing_still_reads_without_them()
    {
        const string config = """{"Promos":[{"PromoId":"nopics","Platforms":["Android"],"PromoType":"Click","Reward":"{}"}]}""";
        // Build ignores its first argument when a state is given, so the config has to travel
        // inside the state next to the pending id.
        var system = Build(config, $$"""{"PendingRewardPromoIds":["nopics"],"LastConfigJsonText":{{Newtonsoft.Json.JsonConvert.ToString(config)}}}""");
        var info = system.GetPendingRewardPromoInfo()!;
        Assert.Equal("nopics", info.PromoId);
        Assert.Empty(info.Resources);
        Assert.Null(info.Sprites);
    }

    [Fact]
    public async Task a_downloaded_config_with_its_pictures_replaces_the_packaged_one_and_is_remembered()
    {
        await using var server = await KettleVane.Server.Testing.ServicesServerFixture.StartAsync();
        const string remote = """{"Promos":[{"PromoId":"tide","PromoProject":"com.kettlevane.tide","Platforms":["Android"],"PromoType":"Click","Duration":"1"}]}""";
        server.SetCrossPromoFile("crosspromoconfig.json", global::System.Text.Encoding.UTF8.GetBytes(remote));
        server.SetCrossPromoFile("tide_window.png", KettleVane.Server.Testing.TestPng.Make(320, 200));
        server.SetCrossPromoFile("tide_button.png", KettleVane.Server.Testing.TestPng.Make(120, 120));
        _baseUrl = server.CrossPromoBaseUrl();
        _level = 1; // too early for the packaged promotion
        var system = Build();
        // The deadline uses real time because _now stands still here. If the download never
        // finishes, the loop gives up after 60 seconds and the assertions below fail instead of
        // the test hanging.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && !system.HasCurrentPromo)
        {
            system.Tick();
            system.RequestPromoStart();
            _host.Step();
            Thread.Sleep(20);
        }
        Assert.Equal("tide", system.CurrentPromoId);
        // The remembered text must equal the served one character for character, not merely parse
        // to the same config.
        Assert.Equal(remote, system.State.LastConfigJsonText);
        Assert.Equal(["button", "window"], system.CurrentPromo!.Sprites!.Keys.Order());
    }

    [Fact]
    public void an_unknown_promotion_type_rejects_the_whole_config()
    {
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => PromoConfig.Parse("""{"Promos":[{"PromoId":"a","PromoType":"Banner"}]}"""));
        // Property names and type names are matched without regard to case: promos, promoId and
        // CLICK all read correctly.
        Assert.Equal(PromoType.Click, PromoConfig.Parse("""{"promos":[{"promoId":"a","PromoType":"CLICK"}]}""")!.Promos[0].PromoType);
    }

    [Fact]
    public void the_reward_and_install_roles_answer_on_their_own_over_the_systems_state()
    {
        var settings = new CrossPromoExternalSettings(Record, () => true, () => _baseUrl, json => _saved = json, () => _now, () => _level,
            _installed.Contains, DownloadIntervalSet.Default, DownloadIntervalSet.Default, (n, p) => _events.Add((n, p)), [], [], null, 1);
        // The same StateManager goes to the install checker, the config manager and the reward
        // manager, so whatever one of them changes the others see.
        var state = new StateManager<CrossPromoSystemState>(settings);
        var installs = new AppInstallChecker(settings, state);
        _installed.Add("bunvoyage");
        state.State.InstalledApps.Add("debug_app");
        // Either source is enough: bunvoyage comes from the callback and debug_app from the
        // InstalledApps state. An empty id counts as not installed.
        Assert.Equal((true, true, false, false), (installs.IsAppInstalled("bunvoyage"), installs.IsAppInstalled("debug_app"),
            installs.IsAppInstalled("other"), installs.IsAppInstalled("")));

        var config = new CrossPromoConfigManager();
        config.Init(state, settings);
        var rewards = new CrossPromoRewardManager(state, new CrossPromoInfoProvider(settings, config), settings);
        // No config entry is called gone. Reading PromoIds drops it and saves the shortened list;
        // clearing _saved first ties that save to the read.
        state.State.PendingRewardPromoIds = ["gone", "bunvoyage"];
        _saved = null;
        Assert.Equal(["bunvoyage"], rewards.PromoIds);
        Assert.NotNull(_saved);
        rewards.ApplyReward("bunvoyage");
        Assert.Equal((false, true), (rewards.HasPendingRewards(), rewards.WasPromoRewardedPreviously("bunvoyage")));
        // Empty and malformed JSON both give null, but empty text is an ordinary log line while
        // malformed text is an error.
        Assert.Null(rewards.TryParseReward<Dictionary<string, int>>(""));
        Assert.Contains((LogType.Log, "Tamberlo.CrossPromoRewardManager.TryParseReward: Json is empty"), _lines);
        Assert.Null(rewards.TryParseReward<Dictionary<string, int>>("{oops"));
        // A reward the game can't read is a fault to see among the errors, not one more trace line.
        Assert.Contains(_lines, l => l.Type == LogType.Error
            && l.Text.StartsWith("Tamberlo.CrossPromoRewardManager.TryParseReward: Can't parse pending reward json: {oops", StringComparison.Ordinal));
        Assert.Equal(150, rewards.TryParseReward<Dictionary<string, int>>("""{"Soft":150}""")!["Soft"]);
    }
}
