/*
 * Boots the game from its entry point on a headless host and checks what happens on the way: the
 * first picture, the first save, the ad window, the mediation start, the pause before the first
 * scene, and the scene that is reached. Tests set their conditions either before the entry point
 * loads, or a few frames into the boot, when the game state exists but the next scene is not yet
 * chosen. Most of the waiting goes through BootUntil, which counts a scene as reached only when
 * loading is over, while WaitFor bounds its waits by real time. Preparation before and clean-up
 * after each test frame the static state they all touch.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

// The boot reaches the kitchen, whose starter points the kitchen's process-wide hooks at its level.
[Collection(EngineProcess.Name)]
public sealed class BootTests : IDisposable
{
    private readonly LogCapture _log = new();

    public BootTests()
    {
        // Runs for each test, since xUnit builds a new instance every time, and before any test
        // replaces a hook or loads the entry point.
        BootedGame.Prepare();
    }

    /// <summary>
    /// The scene can be active while the loading service is still at work, so both are asked. A
    /// scene not reached gives false, not an exception, which lets the caller add the logged errors
    /// to its message.
    /// </summary>
    private bool BootUntil(string scene, int frames = 900, float delta = 1f / 60f) => _log.Host.StepUntilLoaded(() =>
        SceneManager.ActiveScene.Name == scene && !KettleVaneContext.Instance.LoadingService.LoadingInProcess);

    public void Dispose()
    {
        // The clean-up comes before the log is disposed, because the host that runs the game is
        // reached through the log.
        BootedGame.CleanUp();
        _log.Dispose();
    }

    [Fact]
    public void a_fresh_boot_reaches_the_first_room_from_the_shipped_bundles_and_sends_nothing_off_the_machine()
    {
        // A precondition: with a content address set, the boot could fetch from there and the last
        // check would mean something else.
        Assert.False(CdnAddresses.HasBase);
        // Made before the entry point loads, so that requests from the first frames of the boot
        // are seen too.
        using var outgoing = new OutgoingRequests();
        var host = _log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var reached = host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                           && !KettleVaneContext.Instance.LoadingService.LoadingInProcess);
        Assert.True(reached, $"active: {SceneManager.ActiveScene.Name}; errors: {string.Join(" | ", _log.Errors)}");
        Assert.DoesNotContain(_log.Errors, e => e.Contains("LoadScene failed"));
        Assert.DoesNotContain(_log.Errors, e => e.Contains("invalid"));
        Assert.Equal(Application.HostPlatform.ToString(), KettleVaneContext.GameAnalytics.Facade.UserProperties["device_platform"]);
        Assert.Empty(outgoing.OffMachineHosts);
    }

    [Fact]
    public void the_boot_picture_has_a_frame_of_its_own_before_the_game_starts_behind_it()
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        // A single step only. With more, the game state could already be there and the null check
        // below would fail.
        _log.Host.Step(1);

        // The game state takes the longest part of a first boot; the window shows the picture, not nothing, meanwhile.
        Assert.Null(GameState.Instance);
        var splash = GameObject.FindFirstObjectByType<SplashScreenHolder>();
        Assert.NotNull(splash);
        // An existing splash object is not enough: an enabled renderer named "Logo" has to be
        // among its children for the picture to be drawn.
        Assert.Contains(splash!.GetComponentsInChildren<KettleVane.Platform.Render.Renderer>(false), r => r.Enabled && r.GameObject.Name == "Logo");
        Assert.True(BootUntil("Room_GoodMorning"), string.Join(" | ", _log.Errors));
    }

    // A new player's first load opens the first episode with a forced save; the frame that builds the game state
    // must not wait on storage for it, and a game left in that frame must still write it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_new_players_first_save_is_written_after_the_frame_that_builds_the_game_state(bool pausedAtOnce)
    {
        var save = Path.Combine(AppPaths.PersistentDataPath, "save.json");
        var host = _log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        // One frame at a time, so the loop stops right after the frame that built the game state.
        // A larger step would run into the frames that may write the save and spoil the check
        // below.
        for (var i = 0; i < 600 && GameState.Instance is null; i++) host.Step(1);
        Assert.NotNull(GameState.Instance);
        Assert.False(File.Exists(save), "the game state's own frame wrote the save");

        // Two ways to the same file. When paused, no further frame is stepped, so the pause itself
        // must write the held save; otherwise the ordinary frames have up to 600 steps to do it.
        if (pausedAtOnce) host.RaisePause(true);
        else for (var i = 0; i < 600 && !File.Exists(save); i++) host.Step(1);
        Assert.True(File.Exists(save), "the held save was never written");
        // Whole: the loaded state, the first episode opened in it.
        Assert.Contains("\"GoodMorning\"", File.ReadAllText(save));
        // Zero means that the write also settled the count of unsaved changes, so the first save
        // is not still owed.
        Assert.Equal(0, GameState.Instance!.UnsaveCount);
        // The pause is lifted before the boot is followed further, so that the game carries on to
        // the room as after a short absence.
        if (pausedAtOnce) host.RaisePause(false);
        Assert.True(BootUntil("Room_GoodMorning"), string.Join(" | ", _log.Errors));
    }

    // The frame clock counts a long frame only up to a third of a second: the entry point's window templates, the
    // held first save and the ad window, each long on a first boot, would together outlast it and lengthen the entry's
    // pause. The ad window is no longer built with the context, before the boot's first frame, but it is still built
    // (once) before the first scene is asked for, as the library's own preload had it ready for any first show.
    [Fact]
    public void the_held_first_save_the_window_templates_and_the_ad_window_take_frames_of_their_own_in_the_entry_points_pause()
    {
        var save = Path.Combine(AppPaths.PersistentDataPath, "save.json");
        var host = _log.Host;
        // Checked before the entry point loads and again once the game state exists: the ad window
        // must be built in neither stretch.
        Assert.Empty(AdWindows());
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        for (var i = 0; i < 600 && GameState.Instance is null; i++) host.Step(1);
        Assert.Empty(AdWindows());
        // Each holds the number of the first frame in which its work was seen done; "??=" keeps
        // later frames from overwriting it. The loop ends once all three are known, or after 600
        // frames.
        int? cachedIn = null, savedIn = null, adWindowIn = null;
        for (var frame = 0; frame < 600 && (cachedIn is null || savedIn is null || adWindowIn is null); frame++)
        {
            host.Step(1);
            // The window manager may not exist yet; comparing with true makes that count as not
            // cached. The notice window in the cache serves as the sign that the templates are
            // made.
            if (KettleVaneContext.WindowManager?.Cache.Contains(typeof(Zozizur.Windows.Common.NoticeWindow)) == true) cachedIn ??= frame;
            if (File.Exists(save)) savedIn ??= frame;
            if (AdWindows().Length > 0) adWindowIn ??= frame;
            // Asked on each frame up to the last of the three, which is what proves that the ad
            // window is there before any scene is requested.
            Assert.False(KettleVaneContext.Instance.LoadingService.LoadingInProcess, "the first scene was asked for before the ad window was built");
        }
        Assert.NotNull(cachedIn);
        Assert.NotNull(savedIn);
        Assert.NotNull(adWindowIn);
        // Frames 3, 4 and 5 give three distinct numbers and pass; 3, 3 and 5 give two and fail,
        // since two long jobs would have shared a frame.
        Assert.Equal(3, new[] { cachedIn, savedIn, adWindowIn }.Distinct().Count());
        Assert.True(BootUntil("Room_GoodMorning"), string.Join(" | ", _log.Errors));
        // Still one after the whole boot: reaching the room must not build a second.
        Assert.Single(AdWindows());
    }

    private static Tamberlo.Ads.Window.IAdWindow[] AdWindows() => GameObject.FindObjectsByType<Tamberlo.Ads.Window.IAdWindow>(true);

    [Fact]
    public void the_first_scene_is_asked_for_no_sooner_than_three_quarters_of_a_second_after_the_entry_point_starts()
    {
        float? started = null, requested = null;
        // Only the first request is kept, so a scene loaded later in the boot does not move the
        // measured time.
        Action<Scene_BeforeLoading> onBefore = e => requested ??= Time.TimeSinceStart;
        EventManager.Subscribe(this, onBefore);
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        started = Time.TimeSinceStart;
        Assert.True(BootUntil("Room_GoodMorning"));
        // The event manager is static and would go on calling the handler after the test.
        EventManager.Unsubscribe(onBefore);
        // The gap may fall short by 0.02 seconds, about one frame at 60 a second. If no request
        // was seen, the difference is null, the comparison is false and the test fails.
        Assert.True(requested - started >= EntryPointStarter.DelayBeforeLoadScene - 0.02f, $"{requested - started}");
    }

    [Fact]
    public void the_rooms_play_button_snapshots_the_room_for_the_kitchen_loading_scene()
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(BootUntil("Room_GoodMorning"));
        // The event is fired directly in place of a press on the button, so only the snapshot is
        // tested and no kitchen is loaded.
        _log.Host.Invoke(() => EventManager.Fire(new KitchenBack_Snapshot()));
        Assert.NotNull(Zozizur.Utils.Snapshot.CurrentSprite);
        Assert.Equal(1663, Zozizur.Utils.Snapshot.CurrentSprite!.Texture.Width);
    }

    [Fact]
    public void a_player_with_a_finished_episode_goes_to_the_start_scene()
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        // Two steps are enough for the game state to exist and few enough that the entry point has
        // not yet picked its scene; the finished episode is added in between.
        _log.Host.Step(2);
        ((ProgressController)GameState.Instance!.GetController("progress")!).FinishedEpisodes.Add(EntryPointStarter.FirstEpisode);
        Assert.True(BootUntil("Start"), SceneManager.ActiveScene.Name + " " + string.Join(" | ", _log.Errors));
    }

    [Fact]
    public void a_client_too_old_for_its_save_stops_the_boot_at_the_update_window_for_good()
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        // The flag needs a game state to be set on, and must be set before the boot moves on to a
        // scene.
        _log.Host.Step(2);
        GameState.Instance!.VersionController.SetForceDeprecatedFlag(true);

        var shown = _log.Host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Common.UI.CommonWindows.ForceUpdateWindow, 900);
        Assert.True(shown, $"active: {SceneManager.ActiveScene.Name}; errors: {string.Join(" | ", _log.Errors)}");
        // The back button is the player's way to close a window, so it is tried here. The 600
        // steps after it give the boot the time to slip past, and the window must still be on top.
        _log.Host.Invoke(() => KettleVaneContext.WindowManager!.TryToHideByBackButton());
        _log.Host.Step(600);
        Assert.NotEqual("Room_GoodMorning", SceneManager.ActiveScene.Name);
        Assert.IsType<Zozizur.Common.UI.CommonWindows.ForceUpdateWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
    }

    [Fact]
    public void a_throwing_mediation_sdk_is_logged_once_and_the_boot_goes_on()
    {
        MaxSdkHelper.Start = static _ => throw new InvalidOperationException("mediation exploded");
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(BootUntil("Room_GoodMorning"));
        // Exactly one error may carry the message: none would mean that the failure was swallowed,
        // two that it was reported again.
        Assert.Single(_log.Errors, e => e.Contains("mediation exploded"));
    }

    [Fact]
    public void a_silent_mediation_sdk_holds_the_boot_for_a_bounded_time_only()
    {
        // This start never calls back, so a boot that waited for the answer alone would not get to
        // the room.
        MaxSdkHelper.Start = static _ => { };
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(BootUntil("Room_GoodMorning", 200, 0.1f));
    }

    [Fact]
    public void re_entering_the_entry_point_starts_no_sdk_and_moves_on_again()
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(BootUntil("Room_GoodMorning"));
        var starts = 0;
        // Replaced only after the first boot, so the count covers the second visit alone. It still
        // answers the callback, so an unwanted start shows up as a count of 1 and not as a boot
        // that hangs.
        MaxSdkHelper.Start = callback => { starts++; callback(new MaxSdkConfiguration(true, 0, "")); };

        // The wait runs from the entry point's own switch completing, not from its start.
        float? entered = null, requested = null;
        // The two handlers work as a pair: the request for the entry point itself comes while
        // "entered" is still null and is passed over, so the first request kept is the one for the
        // scene after it.
        Action<Scene_LoadCompleted> onCompleted = e => { if (e.SceneName.Value == SceneName.EntryPointName) entered = Time.TimeSinceStart; };
        Action<Scene_BeforeLoading> onBefore = e => { if (entered is not null) requested ??= Time.TimeSinceStart; };
        EventManager.Subscribe(this, onCompleted);
        EventManager.Subscribe(this, onBefore);
        _log.Host.Invoke(() => KettleVaneContext.Instance.LoadingService.GoEntryPoint(false));
        Assert.True(BootUntil("Room_GoodMorning", 1200));
        EventManager.Unsubscribe(onCompleted);
        EventManager.Unsubscribe(onBefore);
        Assert.Equal(0, starts);
        // As in the first boot, a missing time makes the comparison false, so an event that never
        // came fails the test.
        Assert.True(requested - entered >= EntryPointStarter.DelayBeforeLoadScene - 0.02f, $"{entered} → {requested}");
        // The first visit's ad window is kept; a later visit builds no other.
        Assert.Single(AdWindows());
    }

    [Fact]
    public void the_room_makes_its_managers_and_saves_on_entry_and_leaving_it_takes_them_away()
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(BootUntil("Room_GoodMorning"));
        // The same managers are looked up again after leaving, so this check gives the later nulls
        // their meaning: they were there and have gone.
        Assert.NotNull(GameState.TryGetManager<Zozizur.Manager.Common.CommonVisitorsManager>(false));
        Assert.NotNull(GameState.TryGetManager<PurchaseManager>(false));
        Assert.NotNull(GameState.TryGetManager<Zozizur.Windows.Popups.RoomBackButtonManager>(false));
        // The shipped rate dialog asks for the store's own review sheet, and the desktop is the Google Play build.
        Assert.IsType<GoogleRateDialogManager>(GameState.TryGetManager<BaseRateDialogManager>(false));
        Assert.True(File.Exists(Path.Combine(AppPaths.PersistentDataPath, "save.json")));

        // Going to the start scene takes the room's visitors and back button managers away, and a
        // back button manager of the start scene's own stands in their place.
        _log.Host.Invoke(() => KettleVaneContext.Instance.LoadingService.GoToStart());
        Assert.True(BootUntil("Start"));
        Assert.Null(GameState.TryGetManager<Zozizur.Manager.Common.CommonVisitorsManager>(false));
        Assert.Null(GameState.TryGetManager<Zozizur.Windows.Popups.RoomBackButtonManager>(false));
        Assert.NotNull(GameState.TryGetManager<Zozizur.Windows.Popups.StartBackButtonManager>(false));
    }

    [Fact]
    public void play_in_the_start_window_opens_the_kitchen_and_its_end_or_a_kitchen_not_shipped_yet_brings_back_the_room()
    {
        var host = _log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(BootUntil("Room_GoodMorning"));
        // A new player's room opens with its story; once it is skipped, the first lesson leaves Play free to press.
        Assert.True(WaitFor(() => TopWindow<Zozizur.Windows.Room.DialogWindows.DialogWindow>() is not null));
        // The story's dialog has to be closed first, because the wait below needs no window on top
        // before Play is pressed.
        host.Invoke(() => TopWindow<Zozizur.Windows.Room.DialogWindows.DialogWindow>()!.Skip!.SimulateClick());
        Assert.True(WaitFor(() => KettleVaneContext.WindowManager?.CurrentWindow is null));
        host.Invoke(() => GameObject.FindFirstObjectByType<Zozizur.Core.Room.RoomNextLevelButton>()!.OnClick());
        Assert.True(WaitFor(() => TopWindow<Zozizur.Windows.Common.StartLevelWindow>() is not null),
            $"top: {KettleVaneContext.WindowManager?.CurrentWindow?.Name}; levels: {GameState.TryGetManager<BaseLevelManager>(false)}; loading: {KettleVaneContext.Instance.LoadingService.LoadingInProcess}; {string.Join(" | ", _log.ErrorsAndWarnings)}");
        // The animation is kept in a variable before the click, so the same object is seen
        // standing at a time scale of 0 and running at 1 afterwards.
        var hudSpend = GameObject.FindFirstObjectByType<Zozizur.Core.Room.EnergyUI>()!.SpendAnimation!;
        Assert.Equal(0f, hudSpend.TimeScale);
        host.Invoke(() => TopWindow<Zozizur.Windows.Common.StartLevelWindow>()!.PlayButton!.SimulateClick());
        // The level's energy leaves the room's counter as it leaves the play button.
        Assert.Equal(1f, hudSpend.TimeScale);

        var service = KettleVaneContext.Instance.LoadingService;
        // Either outcome ends the wait: an error window, or the kitchen active with its loading
        // over. The branch below then handles the one that came.
        Assert.True(WaitFor(() => TopWindow<Zozizur.Windows.Common.ErrorWindow>() is not null
                                         || (SceneManager.ActiveScene.Name == "Kitchen_GoodMorning" && !service.LoadingInProcess)),
            $"active: {SceneManager.ActiveScene.Name}; errors: {string.Join(" | ", _log.Errors)}");
        if (TopWindow<Zozizur.Windows.Common.ErrorWindow>() is { } error)
        {
            // An error window is accepted only with the log line that names the kitchen as an
            // invalid scene, so another failure does not pass for a kitchen that isn't shipped.
            Assert.True(_log.HasError("LoadScene: target scene 'Kitchen_GoodMorning' is invalid!"));
            host.Invoke(() => error.Controller.Hide());
        }
        else
        {
            // A loaded kitchen is left through the level controller, without playing the level.
            host.Invoke(() => ((LevelController)GameState.Instance!.GetController("level")!).ReturnFromLevel());
        }
        // Both branches meet here: the room is active, nothing is loading and no error window is
        // left on top.
        Assert.True(WaitFor(() => SceneManager.ActiveScene.Name == "Room_GoodMorning" && !service.LoadingInProcess
                                         && TopWindow<Zozizur.Windows.Common.ErrorWindow>() is null),
            $"active: {SceneManager.ActiveScene.Name}; errors: {string.Join(" | ", _log.Errors)}");
        Assert.DoesNotContain(_log.Errors, e => e.Contains("Exception"));
    }

    // Window bundles load off the main thread: a busy machine needs more frames, so the bound is in seconds.
    private bool WaitFor(Func<bool> condition, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // Runs up to 20 steps at a time and looks at the clock only between such batches, so
            // the wait can outlast its limit by one batch. The sleep that follows leaves the
            // loading threads some time.
            if (_log.Host.StepUntil(condition, 20)) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>
    /// Looks for the component on the current window, and gives null when there is no manager, no
    /// window or none of that type.
    /// </summary>
    private static T? TopWindow<T>() where T : Zozizur.Windows.BaseWindow => KettleVaneContext.WindowManager?.CurrentWindow?.GetComponent<T>();
}
