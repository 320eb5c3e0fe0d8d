using System.Text.Json.Nodes;
using KettleVane.Platform;
using Qor.BrainCloudSupport.State;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// A player's progress as it moves between two devices through the cloud copy: a level won on one device and the
/// game closed at once is what the other device continues from, and what the first takes back when it returns.
/// </summary>
[Collection(KitchenStaticsCollection.Name)]
public sealed class CloudCopyTests : IAsyncLifetime
{
    private const string Restaurant = ScriptedPlayer.Restaurant;
    private OnlineDevices _devices = null!;

    public async Task InitializeAsync() => _devices = await OnlineDevices.StartAsync();

    public async Task DisposeAsync() => await _devices.DisposeAsync();

    private static int Level => OnlineDevices.Level;

    private int CloudLevel(string profile)
    {
        JsonObject? save = _devices.CloudSave(profile).GetAwaiter().GetResult();
        return (int?)save?["data"]?["body"]?["states"]?["progress"]?["Episodes"]?[Restaurant]?["LevelIndex"] ?? -1;
    }

    private static void StartFromTitle(BootedSession game, int level)
    {
        // The cloud's copy replaces what the device had, and the game starts again from its title.
        Assert.True(OnlineDevices.Pump(game, () => BootedSession.SceneReady(SceneName.StartName) && Level == level, 60),
            $"the device did not take the cloud's copy: level {Level}, {ScriptedPlayer.Describe()}");
        game.Tap(GameObject.FindObjectsByType<StartStarter>().Single().StartButton!);
    }

    [Fact]
    public void a_level_won_just_before_closing_the_game_reaches_the_other_device_and_comes_back_with_its_progress()
    {
        var folderA = _devices.KeptFolder();
        string profile, anonymous;
        int won;
        using (var a = _devices.Device(dataDir: folderA))
        {
            Assert.True(a.StepUntil(() => BootedSession.SceneReady(BootedSession.RoomScene), 60f), ScriptedPlayer.Describe());
            BootedGame.PastTheOpening(a.Host);
            a.Host.Invoke(() =>
            {
                OnlineDevices.State.TutorialsController.Cheat_SkipAllTutorials();
                OnlineDevices.State.ProgressController.Cheat_SetLevel(new LevelId(Restaurant, 4, LevelHandlerType.Normal));
            });
            Assert.True(OnlineDevices.Pump(a, () => OnlineDevices.State.CloudController!.IsAnonymousLoggedIn), "device A never signed in");
            (profile, anonymous) = OnlineDevices.Identity;
            a.Host.Invoke(() => OnlineDevices.State.SaveAndUpload(true));
            Assert.True(OnlineDevices.Pump(a, () => CloudLevel(profile) == Level), "the first copy never reached the server");

            // A level won within the upload's quiet interval, and the window closed over its win window.
            OnlineAds.WinNextLevel(a);
            won = Level;
            Assert.NotEqual(won, CloudLevel(profile));
            OnlineDevices.Quit(a);
        }
        Assert.Equal(won, CloudLevel(profile));

        using (var b = _devices.Device((profile, anonymous)))
        {
            StartFromTitle(b, won);
            OnlineAds.WinNextLevel(b);
            OnlineDevices.Quit(b);
        }
        Assert.Equal(won + 1, CloudLevel(profile));

        var uploads = new List<StateUploadStatus>();
        Action<State_UploadResult> onUpload = e => uploads.Add(e.UploadStatus);
        try
        {
            using var a = _devices.Device((profile, anonymous), folderA);
            EventManager.Subscribe(this, onUpload);
            // Device A's own copy holds one level fewer than the cloud's, which holds A's win too.
            StartFromTitle(a, won + 1);
            Assert.Contains(StateUploadStatus.ConflictResolvedByRemote, uploads);
        }
        finally
        {
            EventManager.Unsubscribe(onUpload);
        }
    }
}
