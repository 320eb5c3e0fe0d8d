using System.Text.Json.Nodes;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using KettleVane.Server.Testing;
using Qor.BrainCloudSupport;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Shop.Store;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// A player's first two days online, against the services server in this process. Day one on one device (a data
/// folder of its own): the first session as the scripted player plays it, signed in anonymously, its analytics and its
/// saved game reaching the server. Day two on a second device carrying the first one's backend identity: the room and
/// progress come back from the cloud, two more levels are played and a gem pack is bought on the store's sheet. At the
/// end the device's save, the server's copy, the receiver's events and the purchase records must tell the same story.
/// </summary>
[Collection(KitchenStaticsCollection.Name)]
public sealed class TwoDeviceSessionTests : IAsyncLifetime
{
    private const string Restaurant = ScriptedPlayer.Restaurant;
    private static readonly TimeSpan Stuck = TimeSpan.FromMinutes(10);
    private readonly List<string> _finished = [];
    private readonly Qor.Analytics.GameAnalytics _offline = KettleVaneContext.GameAnalytics;
    private ServicesServerFixture _server = null!;

    public async Task InitializeAsync() => _server = await ServicesServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        // Later tests play offline: the connected front would write into their data folders.
        KettleVaneContext.GameAnalytics = _offline;
        EventManager.Unsubscribe<Purchase_Finished>(OnFinished);
        DesktopStore.Sheet = new PurchaseSheetPresenter();
        ServiceSwitches.CommandLineServicesUrl = null;
        ServiceSwitches.ProductionOverride = null;
        CloudController.SettingsOverride = null;
        BrainCloudWrapperHolder.DestroyInstance();
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        await _server.DisposeAsync();
    }

    private void OnFinished(Purchase_Finished e) => _finished.Add($"{e.Product?.Name} {e.Result} {e.FailReason}");

    /// <summary>
    /// Points the freshly made device at the server; <paramref name="identity"/> is the backend identity it carries
    /// (profile id, anonymous id), none for a device that never signed in. The desktop build offers no platform
    /// sign-in, so its anonymous identity is the player's whole account: a second device reaches the same profile by
    /// carrying it, as a device restored from the first one's backup does.
    /// </summary>
    private void GoOnline((string Profile, string Anonymous)? identity = null)
    {
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        ServiceSwitches.CommandLineServicesUrl = _server.Url;
        // A test build, as the desktop game run for a test is: the store's own sheet answers.
        ServiceSwitches.ProductionOverride = false;
        BrainCloudWrapperHolder.DestroyInstance();
        var storage = Qor.BrainCloudSupport.Utils.BackendStorage.Current;
        foreach (var key in new[] { "bc_profile_id", "bc_anonymous_id", "bc_auth_type", AnonymousCloudController.LoggedInKey })
            storage.DeleteKey(key);
        if (identity is { } id)
        {
            storage.SetString("bc_profile_id", id.Profile);
            storage.SetString("bc_anonymous_id", id.Anonymous);
        }
        CloudController.SettingsOverride = () => new ConnectorSettings(_server.Url, _server.AppSecret, _server.AppId, "1.0.0.0");
    }

    /// <summary>Steps the game while the server answers on its own threads, for real seconds at most.</summary>
    private static bool Pump(BootedSession game, Func<bool> until, double seconds = 30)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!until() && DateTime.UtcNow < end)
        {
            game.Host.Step(1, game.Frame);
            Thread.Sleep(2);
        }
        return until();
    }

    private static GameState State => GameState.Instance!;

    private static int Level => State.ProgressController.MaxProgressLevel.LevelIndex;

    private static int Gems => State.CurrencyController.GetCurrencyValue(CurrencyType.Hard);

    private static string Profile => State.CloudController!.UserId;

    private static bool FirstTaskDone => GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>(false)?.IsTaskCompleted("Clean") == true;

    private static T? Top<T>() where T : class => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

    private async Task<JsonObject?> CloudSave(string profile) => await _server.ReadEntityAsync(profile, "State");

    private async Task<JsonArray> ReceivedEvents()
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, _server.Url + "/analytics/events?limit=10000");
        request.Headers.Add("X-API-KEY", _server.AnalyticsApiKey);
        using var reply = await http.SendAsync(request);
        return (JsonArray)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
    }

    private static int CloudLevel(JsonObject? save) =>
        (int?)save?["data"]?["body"]?["states"]?["progress"]?["Episodes"]?[Restaurant]?["LevelIndex"] ?? -1;

    private static string Names(JsonArray events) => string.Join(", ", events.Select(e => $"{e!["EventName"]}@{e["UserId"]}"));

    /// <summary>A device: its own data folder, booted against the server (the analytics connect at boot, so the
    /// address is known before the context is built).</summary>
    private BootedSession Device((string Profile, string Anonymous)? identity = null)
    {
        ServiceSwitches.CommandLineServicesUrl = _server.Url;
        var device = new BootedSession(1f / 30f);
        GoOnline(identity);
        device.Boot();
        return device;
    }

    private static CurrencyUI GemCounter => GameObject.FindObjectsByType<CurrencyUI>().Single(c => c.CurrencyType == CurrencyType.Hard);

    /// <summary>The gem counter opens the shop; the small gem pack's buy button opens the store's sheet, answered with Buy.</summary>
    private void BuyGems(BootedSession game)
    {
        Assert.True(Pump(game, () => State.PurchasesController.IsPurchasingAvailable), "the store never connected");
        game.Host.Invoke(() => GemCounter.Button!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is { Controller.IsVisible: true }, 10), "the shop did not open");
        var pack = Top<ShopWindow>()!.GetSubWindow<ShopMainWindow>()!.ShownItems.OfType<ShopItem>().First(i => i.Info?.Name == "hard_small");
        game.Host.Invoke(() => pack.BuyButton!.SimulateClick());
        Assert.True(Pump(game, () => Top<PurchaseSheetWindow>() is { Controller.IsVisible: true }), "the sheet did not open: " + string.Join(" | ", _finished));
        game.Host.Invoke(() => Top<PurchaseSheetWindow>()!.BuyButton!.SimulateClick());
        Assert.True(Pump(game, () => Top<PurchaseResultWindow>() is { Controller.IsVisible: true }), "no result window: " + string.Join(" | ", _finished));
        var result = Top<PurchaseResultWindow>()!;
        Assert.True(game.StepUntil(() => result.CollectButton!.GameObject.ActiveSelf, 20), "the result window never offered to collect");
        game.Host.Invoke(() => result.CollectButton!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is not null, 20), "collect did not go back to the shop");
        game.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());
        Assert.True(game.StepUntil(BootedSession.RoomCalm, 20), "the shop did not close");
    }

    [Fact]
    public async Task a_player_s_first_day_on_one_device_comes_back_on_a_second_which_plays_on_and_buys_gems()
    {
        string profile, anonymous;
        int dayOneLevel;
        using (var a = Device())
        {
            var player = new ScriptedPlayer();
            Assert.True(a.Play(player, () => FirstTaskDone, TimeSpan.FromMinutes(30), Stuck), BootedSession.Why(player));
            Assert.True(Pump(a, () => State.CloudController!.IsAnonymousLoggedIn), "device A never signed in");
            profile = Profile;
            anonymous = Qor.BrainCloudSupport.Utils.BackendStorage.Current.GetString("bc_anonymous_id");
            // The player leaves the room open a while and plays one more level: back in the room, past the cloud
            // save's quiet interval, the game sends its copy.
            a.Host.Step(60, 5f);
            var second = Level + 1;
            Assert.True(a.Play(player, () => Level == second && BootedSession.RoomCalm(), TimeSpan.FromMinutes(15), Stuck), BootedSession.Why(player));
            dayOneLevel = Level;
            Assert.True(Pump(a, () => CloudLevel(CloudSave(profile).GetAwaiter().GetResult()) == dayOneLevel), "the save never reached the server");
            Assert.NotSame(_offline, KettleVaneContext.GameAnalytics);
            Assert.True(Pump(a, () => { a.Host.MoveDeviceClock(TimeSpan.FromSeconds(1)); return ReceivedEvents().GetAwaiter().GetResult().Count > 0; }, 10),
                "no analytics event reached the receiver: " + string.Join(" | ", a.Log.ErrorsAndWarnings.TakeLast(10)));
            a.Host.Invoke(() => Application.Quit());
            a.Host.Step(2, a.Frame);
        }

        using (var b = Device((profile, anonymous)))
        {
            EventManager.Subscribe<Purchase_Finished>(this, OnFinished);
            // The copy from the cloud replaces the fresh game, which starts again from its title.
            Assert.True(Pump(b, () => BootedSession.SceneReady(SceneName.StartName) && Level == dayOneLevel, 30),
                $"device B did not take the cloud copy: level {Level}, {ScriptedPlayer.Describe()}");
            b.Tap(GameObject.FindObjectsByType<StartStarter>().Single().StartButton!);
            Assert.True(b.StepUntil(() => BootedSession.SceneReady(BootedSession.RoomScene), 30), ScriptedPlayer.Describe());
            Assert.True(FirstTaskDone, "the room came back without the task bought on device A");
            Assert.Equal(profile, Profile);
            var player = new ScriptedPlayer();
            Assert.True(b.Play(player, () => Level == dayOneLevel + 2 && BootedSession.RoomCalm(), TimeSpan.FromMinutes(20), Stuck), BootedSession.Why(player));
            var gems = Gems;
            BuyGems(b);
            Assert.Equal(["hard_small True Unknown"], _finished);
            Assert.Equal(gems + 50, Gems);
            // The last analytics batch goes once its flush comes round; then the player closes the game.
            Assert.True(Pump(b, () =>
            {
                b.Host.MoveDeviceClock(TimeSpan.FromSeconds(1));
                var names = ReceivedEvents().GetAwaiter().GetResult().Select(e => (string?)e!["EventName"]).ToList();
                return names.Count(n => n == "level_won") == dayOneLevel + 2 && names.Contains(Zozizur.Analytics.Amplitude.Events.InAppPurchase.Name);
            }, 15), "device B's levels never reached the receiver: " + Names(await ReceivedEvents()));
            b.Host.Invoke(() => Application.Quit());
            b.Host.Step(2, b.Frame);
            await AssertAllAgree(profile, Path.Combine(b.Host.DataDir, "save.json"), dayOneLevel + 2, gems + 50);
        }
    }

    /// <summary>
    /// What a saved game holds of the story: level reached, gems the player owns, purchases. Gems owned count those
    /// still waiting as a purchase's uncollected reward: the copy uploaded with the purchase holds them so, and
    /// collecting them later is no reason for an upload of its own. The server's copy wraps the body a save file holds.
    /// </summary>
    private static (int Level, int Gems, int Purchases) Story(JsonNode? document)
    {
        var states = (document?["body"] ?? document)?["states"] ?? throw new Xunit.Sdk.XunitException("not a saved game: " + document?.ToJsonString()[..200]);
        var waiting = (states["rewards"]?["RewardItemsData"]?.AsArray() ?? [])
            .Where(r => (string?)r!["Type"] == "Currency" && (string?)r["Name"] == "Hard").Sum(r => (int?)r!["Value"] ?? 0);
        return ((int?)states["progress"]?["Episodes"]?[Restaurant]?["LevelIndex"] ?? -1,
            ((int?)states["currency"]?["Currencies"]?["Hard"] ?? 0) + waiting,
            states["purchases"]?["PlayerInfo"]?["Purchases"]?.AsArray().Count ?? -1);
    }

    /// <summary>The device's save, the server's copy, the receiver's events and the purchase records tell one story.</summary>
    private async Task AssertAllAgree(string profile, string saveFile, int level, int gems)
    {
        var local = Story(JsonNode.Parse(File.ReadAllText(saveFile)));
        Assert.Equal((level, gems, 1), local);
        Assert.Equal(local, Story((await CloudSave(profile))?["data"]));

        // Both devices' events belong to one analytics user, and each won level was told once.
        var events = await ReceivedEvents();
        var won = events.Where(e => (string?)e!["EventName"] == "level_won").ToList();
        Assert.Equal(level, won.Count);
        Assert.Single(events.Select(e => (string?)e!["UserId"]).Distinct());
        Assert.Single(events.Where(e => (string?)e!["EventName"] == "start_session")
            .Select(e => (string?)e!["UserProperties"]?["braincloud_id"]).Where(id => !string.IsNullOrEmpty(id)).Distinct(), profile);

        // One receipt was validated and consumed on the server for the one purchase both copies keep and the receiver
        // was told of once.
        Assert.Equal(1, await _server.CountAsync("SELECT COUNT(*) FROM iap_transactions"));
        Assert.Equal(1, await _server.CountAsync("SELECT COUNT(*) FROM iap_transactions WHERE consumed = 1"));
        var bought = Assert.Single(events, e => (string?)e!["EventName"] == Zozizur.Analytics.Amplitude.Events.InAppPurchase.Name)!;
        // The event names the game's product; the store's id carries the application's prefix.
        var product = (string)bought["EventProperties"]!["product_id"]!;
        Assert.Equal("hard_small", product);
        Assert.EndsWith("." + product, await _server.QueryTextAsync("SELECT product_id FROM iap_transactions"));
    }
}
