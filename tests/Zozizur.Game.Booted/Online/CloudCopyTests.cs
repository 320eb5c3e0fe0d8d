using System.Text.Json.Nodes;
using KettleVane.Platform;
using Qor.BrainCloudSupport.State;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// A player's progress as it moves between devices through the cloud copy: a level won on one device and the game
/// closed at once is what the other device continues from, and what the first takes back when it returns; another
/// device's copy that wins while the player is in a level replaces the game once the room has set itself up; and a
/// newer client's copy asks for the forced update without touching the local game.
/// </summary>
[Collection(EngineProcess.Name)]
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

    /// <summary>
    /// A fresh device in the room at level four, its tutorials done, signed in, its copy on the server and the upload's
    /// answer acted on; gives the profile.
    /// </summary>
    private string SignedInAtLevelFour(BootedSession game)
    {
        Assert.True(game.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene)), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(game.Host);
        game.Host.Invoke(() =>
        {
            OnlineDevices.State.TutorialsController.Cheat_SkipAllTutorials();
            OnlineDevices.State.ProgressController.Cheat_SetLevel(new LevelId(Restaurant, 4, LevelHandlerType.Normal));
        });
        Assert.True(OnlineDevices.Pump(game, () => OnlineDevices.State.CloudController!.IsAnonymousLoggedIn), "the device never signed in");
        var profile = OnlineDevices.Profile;
        // Crash reports of this device name the backend player from its sign-in on.
        Assert.Equal(profile, KettleVaneContext.CustomCrashlyticsLogger!.Keys["bc_id"]);
        // The sign-in's own upload may still be on its way, holding a copy from before the level was set: this one
        // follows it.
        game.Host.Invoke(() => OnlineDevices.State.SaveAndUpload(true));
        Assert.True(OnlineDevices.Pump(game, () => CloudLevel(profile) == 4 && OnlineDevices.State.StateController is { IsInProgress: false, HasResult: false }),
            "the first copy never reached the server");
        return profile;
    }

    /// <summary>Another device of the player's writes the cloud copy: the body changed by the given JSON paths and values.</summary>
    private Task OtherDeviceChangesTheCopy(string profile, string changes) =>
        _devices.Server.CountAsync($"UPDATE entities SET version = version + 1, data = json_set(data, {changes}) WHERE owner_id = '{profile}' AND entity_type = 'State'");

    // Two uploads at once would quote one entity version and meet each other as a conflict; dropping the second left
    // the cloud copy a level behind until the next interval, five minutes on.
    [Fact]
    public async Task a_copy_asked_for_while_another_is_on_its_way_follows_it_at_once_and_the_server_ends_with_the_newest()
    {
        using var game = _devices.Device();
        var profile = SignedInAtLevelFour(game);
        var version = (int)(await _devices.CloudSave(profile))!["version"]!;
        var uploads = new List<(bool, StateUploadStatus)>();
        Action<State_UploadResult> onUpload = e => uploads.Add((e.IsSuccess, e.UploadStatus));
        EventManager.Subscribe(this, onUpload);
        try
        {
            game.Host.Invoke(() =>
            {
                var state = OnlineDevices.State;
                state.ProgressController.Cheat_SetLevel(new LevelId(Restaurant, 5, LevelHandlerType.Normal));
                state.SaveAndUpload(true);
                Assert.True(state.StateController.IsInProgress);
                state.ProgressController.Cheat_SetLevel(new LevelId(Restaurant, 6, LevelHandlerType.Normal));
                state.SaveAndUpload(true);
            });

            Assert.True(OnlineDevices.Pump(game, () => uploads.Count == 2 && OnlineDevices.State.StateController is { IsInProgress: false }),
                $"the copy asked for meanwhile never went: {string.Join(", ", uploads)}; {ScriptedPlayer.Describe()}");
            Assert.Equal([(true, StateUploadStatus.Updated), (true, StateUploadStatus.Updated)], uploads);
            Assert.Equal(6, CloudLevel(profile));
            Assert.Equal(version + 2, (int)(await _devices.CloudSave(profile))!["version"]!);
        }
        finally
        {
            EventManager.Unsubscribe(onUpload);
        }
    }

    [Fact]
    public async Task a_cloud_copy_from_a_newer_client_asks_for_the_forced_update_and_leaves_the_local_game_as_it_is()
    {
        using var game = _devices.Device();
        var profile = SignedInAtLevelFour(game);
        var newer = new Qor.Context.VersionInfo(Zozizur.Core.State.GameState.ClientVersion.Major + 1, 0, 0, 0).ClientUniqueVer;
        await OtherDeviceChangesTheCopy(profile, $"'$.body.client_ver', {newer}");

        game.Host.Invoke(() => OnlineDevices.State.SaveAndUpload(true));

        Assert.True(OnlineDevices.Pump(game, () => BootedSession.Shown<ForceUpdateWindow>() is not null, 60),
            $"no forced update: {ScriptedPlayer.Describe()}; {string.Join(" | ", game.Log.Errors.TakeLast(4))}");
        Assert.True(OnlineDevices.State.VersionController.NeedShowForceUpdateWindow());
        Assert.Equal(4, OnlineDevices.State.ProgressController.FinishedLevelsCount);
        Assert.Equal(newer, (int?)(await _devices.CloudSave(profile))?["data"]?["body"]?["client_ver"]);
    }

    [Fact]
    public async Task a_cloud_copy_that_wins_while_the_player_is_in_a_level_replaces_the_game_once_the_room_is_set_up()
    {
        using var game = _devices.Device();
        var profile = SignedInAtLevelFour(game);
        // Another device of the player's went two levels further meanwhile.
        var episode = $"'$.body.states.progress.Episodes.{Restaurant}";
        await OtherDeviceChangesTheCopy(profile, $"{episode}.CompletedLevelsCount', json_extract(data, {episode}.CompletedLevelsCount') + 2, {episode}.LevelIndex', 6");

        // In a level, where the game may not reload, this device's next copy meets the other's, which wins; the answer
        // waits for the room.
        OnlineAds.StartNextLevel(game);
        game.Host.Invoke(() => OnlineDevices.State.SaveAndUpload(true));
        Assert.True(OnlineDevices.Pump(game, () => OnlineDevices.State.StateController is { IsInProgress: false, HasResult: true }), "no answer to the upload");
        // The game is replaced only once the scene has set itself up: from inside a starter still making its managers
        // (the sign-in front is the first of them) the reload would take those it made before the rest.
        var replacedDuringSetUp = new List<string>();
        Action<GameState_StartPostLoad> onReload = _ =>
        {
            if (new System.Diagnostics.StackTrace().GetFrames().Any(f => f.GetMethod()?.Name == nameof(RoomStarter.InitManagers)))
                replacedDuringSetUp.Add(SceneManager.ActiveScene.Name);
        };
        EventManager.Subscribe(this, onReload);
        try
        {
            game.Host.Invoke(() => KettleVaneContext.Instance.LoadingService.LoadScene(BootedSession.RoomScene));
            Assert.True(OnlineDevices.Pump(game, () => BootedSession.SceneReady(SceneName.StartName) && Level == 6, 60),
                $"the other device's copy did not replace the game: level {Level}, {ScriptedPlayer.Describe()}");
        }
        finally
        {
            EventManager.Unsubscribe(onReload);
        }
        Assert.Empty(replacedDuringSetUp);
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("can't be set up without") || e.Contains("Cannot get"));
    }

    [Fact]
    public void a_level_won_just_before_closing_the_game_reaches_the_other_device_and_comes_back_with_its_progress()
    {
        var folderA = _devices.KeptFolder();
        string profile, anonymous;
        int won;
        using (var a = _devices.Device(dataDir: folderA))
        {
            SignedInAtLevelFour(a);
            (profile, anonymous) = OnlineDevices.Identity;

            // A level won within the upload's quiet interval, and the window closed over its win window.
            OnlineAds.WinNextLevel(a);
            won = Level;
            Assert.NotEqual(won, CloudLevel(profile));
            OnlineDevices.Quit(a);
        }
        Assert.Equal(won, CloudLevel(profile));

        // The second device starts from a copy of the first one's stored settings, as a player copying a profile does.
        var folderB = _devices.KeptFolder();
        File.Copy(Path.Combine(folderA, "settings.json"), Path.Combine(folderB, "settings.json"));
        using (var b = _devices.Device((profile, anonymous), folderB))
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
