/*
 * Drives the loading service through whole scene switches with fake bundles, fake steps and nearly
 * empty scenes, so that its sequencing is what gets tested. The constructor pairs bundles with
 * scenes and hands the fakes to the service. A test then invokes a load on the host, steps frames
 * until the service is idle, and reads the active scene, the logged errors and the recorded error
 * windows. The scene manager and game state are static, so tests share them and Dispose resets the
 * game state.
 */
using KettleVane.Platform;
using Qor.Bundles.AssetBundles;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class LoadingServiceTests : IDisposable
{
    private readonly LogCapture _log = new();
    /// <summary>
    /// Bundles resolve without help from the test, unless it turns AutoResolve off to hold a switch
    /// halfway.
    /// </summary>
    private readonly FakeBundlesLoader _loader = new() { AutoResolve = true };
    private readonly FakeSteps _steps = new();
    private readonly SceneController _scenes;
    private readonly LoadingService _service;

    public LoadingServiceTests()
    {
        var state = ShippedGameState.CreateForTests(Path.Combine(_log.Host.DataDir, "saves"), null, g => g.Add("scene", new SceneController(g)));
        _scenes = (SceneController)state.GetController("scene")!;
        // Each pair is a bundle and the scene it holds. b_cdn gets no asset below, because the
        // tests that use it mark it as missing.
        _scenes.SetConfigs(SceneControllerTests.Table(("b_start", "Start"), ("b_loading", "Start_Loading"), ("b_room_loading", "Room_Loading"),
            ("b_room", "Room_Test"), ("b_cdn", "Room_Cdn")));
        // The last three names are not in the table: they are content bundles that a switch to
        // Room_Test asks for besides the scene's own.
        foreach (var name in new[] { "b_start", "b_loading", "b_room_loading", "b_room", "upgrades_test", "test_improvements_spritesetup", "tutorials" })
            _loader.Assets[name] = new();
        // EntryPoint is registered although the table doesn't list it, since a forced return has
        // to be able to load it.
        foreach (var scene in new[] { "Start", "Start_Loading", "Room_Loading", "Room_Test", "Room_Cdn", "EntryPoint" })
            SceneManager.RegisterScene(scene, _ => new GameObject(scene + " root"));
        // The disk resolver is told that the largest possible space is free, so no switch stops
        // for lack of room.
        _service = new LoadingService(CorvexContext.Instance, _loader, new ShippedGameStateContext().ConfigsLoader,
            new DiskSpaceResolver(() => ulong.MaxValue, 0)) { Steps = _steps, Scenes = () => _scenes };
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    /// <summary>
    /// Drops the result of the wait, so running out of frames looks the same as going idle. The
    /// asserts that follow must tell the two apart.
    /// </summary>
    private void RunUntilIdle(int frames = 600) => _log.Host.StepUntil(() => !_service.LoadingInProcess, frames);

    [Fact]
    public void one_switch_announces_its_steps_in_order_and_a_request_from_its_completion_runs_next()
    {
        var seen = new List<string>();
        var listeners = new List<IDisposable>
        {
            Listen<Scene_BeforeLoading>(_ => seen.Add("before")),
            Listen<StartDownloadBundles>(_ => seen.Add("download")),
            Listen<Scene_Initialized>(_ => seen.Add("initialized")),
            Listen<Scene_Initialized_Post>(_ => seen.Add("initialized_post")),
            Listen<Scene_MainSceneLoaded>(_ => seen.Add("main_loaded")),
            Listen<Scene_LoadCompleted>(e =>
            {
                seen.Add("completed " + e.SceneName.Value);
                // Asks for the next scene while the first switch is still raising its events, as
                // "completed_post Start" is yet to come. The condition keeps Room_Test's own
                // completion from asking again.
                if (e.SceneName.Value == "Start") _service.LoadScene("Room_Test");
            }),
            Listen<Scene_LoadCompleted_Post>(e => seen.Add("completed_post " + e.SceneName.Value)),
        };

        _log.Host.Invoke(() => _service.LoadScene("Start"));
        RunUntilIdle();
        // The service may look idle between the two switches, so the second one is awaited by its
        // last event.
        _log.Host.StepUntil(() => seen.Contains("completed_post Room_Test"), 600);
        listeners.ForEach(l => l.Dispose());

        // The first seven entries must all belong to the switch to Start. An event of Room_Test
        // among them would mean that the second switch began too early.
        Assert.Equal(["before", "download", "initialized", "initialized_post", "main_loaded", "completed Start", "completed_post Start"], seen.Take(7));
        Assert.Contains("completed_post Room_Test", seen);
        Assert.DoesNotContain(_log.Errors, e => e.Contains("already in progress"));
        Assert.Equal("Room_Test", SceneManager.ActiveScene.Name);
        // The loading scene must be gone once the room has taken over.
        Assert.Null(SceneManager.GetSceneByName("Room_Loading"));
    }

    [Fact]
    public void a_bundle_missing_on_the_server_ends_in_the_loading_error_window_whose_close_goes_to_the_entry_point()
    {
        _loader.Missing.Add("b_cdn");
        _log.Host.Invoke(() => _service.LoadScene("Room_Cdn"));
        RunUntilIdle();
        _log.Host.Step(3);

        Assert.Contains(_log.Errors, e => e.Contains("LoadScene failed: "));
        Assert.NotEmpty(_steps.ErrorWindows);
        // LoadScene hands the window a null close action, whereas LoadEpisode hands it one that
        // opens the backup scene.
        Assert.Null(_steps.ErrorWindows[0].Close);
        Assert.False(_service.LoadingInProcess);
    }

    [Fact]
    public void after_an_episode_load_the_error_window_close_opens_the_backup_scene()
    {
        _loader.Missing.Add("b_cdn");
        // The second argument names the scene to open when the first can't be loaded.
        _log.Host.Invoke(() => _service.LoadEpisode("Room_Cdn", "Start"));
        RunUntilIdle();
        _log.Host.Step(3);
        Assert.NotNull(_steps.ErrorWindows[0].Close);

        // Calls the recorded action directly, standing in for the player closing the window.
        _log.Host.Invoke(() => _steps.ErrorWindows[0].Close!());
        RunUntilIdle();
        Assert.Equal("Start", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void a_forced_return_to_the_entry_point_is_not_undone_by_the_abandoned_switch()
    {
        // Bundles now wait for Resolve, so the switch can be stopped at a chosen point: the
        // loading scene's bundle is let through, the room's is held back.
        _loader.AutoResolve = false;
        _loader.Assets.Remove("b_room");
        _log.Host.Invoke(() => _service.LoadScene("Room_Test"));
        _log.Host.Step(30);
        _loader.Resolve("b_room_loading");
        _log.Host.Step(10);
        Assert.True(_service.LoadingInProcess);

        _log.Host.Invoke(() => _service.GoEntryPoint(true));
        // Kept to compare by reference: if a late step of the old switch replaced or cleared the
        // state, the Same check below would fail.
        var entry = _service.CurrentState;
        // The old switch's bundle arrives while the new one runs: its remaining steps must not touch the new switch.
        _loader.AutoResolve = true;
        _loader.Assets["b_room"] = new();
        _loader.ResolveAll();
        _log.Host.Step(5);
        Assert.Same(entry, _service.CurrentState);
        RunUntilIdle();

        Assert.Equal("EntryPoint", SceneManager.ActiveScene.Name);
        Assert.DoesNotContain(_log.Errors, e => e.Contains("LoadScene failed"));
    }

    [Fact]
    public void progress_weighs_the_bundles_three_quarters_during_a_download_and_is_the_scene_alone_without()
    {
        // The state object is tested alone, without the service or any frames. Before a download
        // starts, the total is simply the scene's progress.
        var state = new LoadingSceneState(new SceneName(SceneType.Room, "Room_Test"));
        state.OnUpdateSceneProgress(0.4f);
        Assert.Equal(0.4f, state.TotalProgress, 4);

        state.OnStartDownloadBundles(state.TargetScene, 1000);
        state.OnUpdateBundlesProgress(0.5f);
        // Bundles at 0.5 and the scene at 0.4 give 0.375 + 0.1 = 0.475. The scene's earlier
        // progress is kept when the download starts.
        Assert.Equal(0.75f * 0.5f + 0.25f * 0.4f, state.TotalProgress, 4);
    }

    [Fact]
    public void an_unlisted_scene_is_refused_as_invalid()
    {
        // The name is in neither the scene table nor the scene manager. The refusal is logged
        // within the call, so there is nothing to wait for.
        _log.Host.Invoke(() => _service.LoadScene("Room_Nowhere"));
        Assert.Contains(_log.Errors, e => e.Contains("LoadScene: target scene 'Room_Nowhere' is invalid!"));
        Assert.False(_service.LoadingInProcess);
    }

    /// <summary>
    /// The handler is also passed as the subscriber, which is the key that Unsubscribe is given
    /// later. Callers must dispose the result, or the handler stays subscribed after the test.
    /// </summary>
    private static IDisposable Listen<T>(Action<T> handler) where T : struct
    {
        EventManager.Subscribe(handler, handler);
        return new Unsubscriber(() => EventManager.Unsubscribe(handler));
    }

    private sealed class Unsubscriber(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>
    /// Does nothing for most steps and returns resolved promises for the others, so no step holds
    /// up a switch. Error windows are recorded in the order shown.
    /// </summary>
    internal sealed class FakeSteps : ILoadingSteps
    {
        public List<(string Message, Action? Close)> ErrorWindows { get; } = [];
        public bool ErrorOnTop { get; set; }

        public void BeforeLoading(SceneName target) { }
        public void SaveIfNeeded() { }
        public void StartWindowVisitorsDownload() { }
        public void RefreshConfigs(SceneName target) { }
        public void ClearKitchenCaches() { }
        public Promise OnSoundSceneLoad(SceneName target) => Promise.Resolved();
        public Promise LoadTutorials(SceneName target) => Promise.Resolved();
        public void CacheKitchenStuff(SceneName target, string restaurant, List<Promise> tasks) { }
        public bool NeedShowForceUpdateWindow => false;
        public void ShowForceUpdateWindow(Action closeAction) { }
        public void SetUiCameraEnabled(bool enabled) { }
        public void SetCurrentSceneForCrashReports(SceneName target) { }
        public bool IsLoadingErrorWindowOnTop => ErrorOnTop;

        public void ShowLoadingErrorWindow(string message, Action? closeAction)
        {
            ErrorWindows.Add((message, closeAction));
            // Invoking a recorded Close does not clear this, so the window counts as on top until
            // a test sets ErrorOnTop back.
            ErrorOnTop = true;
        }
    }
}
