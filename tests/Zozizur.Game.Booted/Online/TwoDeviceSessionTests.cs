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
    private OnlineDevices _devices = null!;

    public async Task InitializeAsync() => _devices = await OnlineDevices.StartAsync();

    public async Task DisposeAsync() => await _devices.DisposeAsync();

    private ServicesServerFixture Server => _devices.Server;

    private List<string> Finished => _devices.Purchases;

    private static GameState State => OnlineDevices.State;

    private static int Level => OnlineDevices.Level;

    private static int Gems => OnlineDevices.Gems;

    private static string Profile => OnlineDevices.Profile;

    private static bool FirstTaskDone => GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>(false)?.IsTaskCompleted("Clean") == true;

    private static bool Pump(BootedSession game, Func<bool> until, double seconds = 30) => OnlineDevices.Pump(game, until, seconds);

    private Task<JsonObject?> CloudSave(string profile) => _devices.CloudSave(profile);

    private Task<JsonArray> ReceivedEvents() => _devices.ReceivedEvents();

    private static int CloudLevel(JsonObject? save) =>
        (int?)save?["data"]?["body"]?["states"]?["progress"]?["Episodes"]?[Restaurant]?["LevelIndex"] ?? -1;

    /// <summary>Where the rewarded ad for a booster and the interstitial after a won level go on day two.</summary>
    private static void WatchDayTwoAds(BootedSession b)
    {
    }

    [Fact]
    public async Task a_player_s_first_day_on_one_device_comes_back_on_a_second_which_plays_on_and_buys_gems()
    {
        string profile, anonymous;
        int dayOneLevel;
        var folderA = _devices.KeptFolder();
        using (var a = _devices.Device(dataDir: folderA))
        {
            var player = new ScriptedPlayer();
            Assert.True(a.Play(player, () => FirstTaskDone, TimeSpan.FromMinutes(30), Stuck), BootedSession.Why(player));
            Assert.True(Pump(a, () => State.CloudController!.IsAnonymousLoggedIn), "device A never signed in");
            profile = Profile;
            anonymous = OnlineDevices.Identity.Anonymous;
            // The player leaves the room open a while and plays one more level: back in the room, past the cloud
            // save's quiet interval, the game sends its copy.
            a.Host.Step(60, 5f);
            var second = Level + 1;
            Assert.True(a.Play(player, () => Level == second && BootedSession.RoomCalm(), TimeSpan.FromMinutes(15), Stuck), BootedSession.Why(player));
            dayOneLevel = Level;
            Assert.True(Pump(a, () => CloudLevel(CloudSave(profile).GetAwaiter().GetResult()) == dayOneLevel), "the save never reached the server");
            Assert.NotSame(_devices.OfflineAnalytics, KettleVaneContext.GameAnalytics);
            Assert.True(Pump(a, () => { a.Host.MoveDeviceClock(TimeSpan.FromSeconds(1)); return ReceivedEvents().GetAwaiter().GetResult().Count > 0; }, 10),
                "no analytics event reached the receiver: " + string.Join(" | ", a.Log.ErrorsAndWarnings.TakeLast(10)));
            OnlineDevices.Quit(a);
        }

        using (var b = _devices.Device((profile, anonymous)))
        {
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
            WatchDayTwoAds(b);
            _devices.BuyGems(b);
            Assert.Equal(["hard_small True Unknown"], Finished);
            Assert.Equal(gems + 50, Gems);
            // The last analytics batch goes once its flush comes round; then the player closes the game.
            Assert.True(Pump(b, () =>
            {
                b.Host.MoveDeviceClock(TimeSpan.FromSeconds(1));
                var names = ReceivedEvents().GetAwaiter().GetResult().Select(e => (string?)e!["EventName"]).ToList();
                return names.Count(n => n == "level_won") == dayOneLevel + 2 && names.Contains(Zozizur.Analytics.Amplitude.Events.InAppPurchase.Name);
            }, 15), "device B's levels never reached the receiver: " + OnlineDevices.Names(await ReceivedEvents()));
            OnlineDevices.Quit(b);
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
        Assert.Equal(1, await Server.CountAsync("SELECT COUNT(*) FROM iap_transactions"));
        Assert.Equal(1, await Server.CountAsync("SELECT COUNT(*) FROM iap_transactions WHERE consumed = 1"));
        var bought = Assert.Single(events, e => (string?)e!["EventName"] == Zozizur.Analytics.Amplitude.Events.InAppPurchase.Name)!;
        // The event names the game's product; the store's id carries the application's prefix.
        var product = (string)bought["EventProperties"]!["product_id"]!;
        Assert.Equal("hard_small", product);
        Assert.EndsWith("." + product, await Server.QueryTextAsync("SELECT product_id FROM iap_transactions"));
    }
}
