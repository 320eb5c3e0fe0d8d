/*
 * Checks what scenes bring with them and what they leave behind, on a game booted afresh for each
 * test. BootToRoom takes the game from the entry point to the first room, and each test goes on
 * from there: one looks for the common scene, one clicks a task button, one enters and leaves the
 * strike event scene twice. Scene and window changes need host steps before their results can be
 * read.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class EventAndCommonScenesTests : IDisposable
{
    private readonly LogCapture _log = new();

    public EventAndCommonScenesTests() => BootedGame.Prepare();

    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    /// <summary>
    /// Returns false instead of throwing when the room is not reached, so callers must assert the
    /// result. The active scene's name is not enough by itself: the loading service must have
    /// finished too.
    /// </summary>
    private bool BootToRoom()
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        return _log.Host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                         && !KettleVaneContext.Instance.LoadingService.LoadingInProcess);
    }

    [Fact]
    public void every_room_brings_its_common_scene_whose_starter_runs_once()
    {
        Assert.True(BootToRoom());
        Assert.NotNull(SceneManager.GetSceneByName(CommonRoomStarter.SceneName));
        // Single fails on two starters as well as on none, so a common scene loaded twice would
        // show here.
        Assert.Single(GameObject.FindObjectsByType<CommonRoomStarter>());
        Assert.DoesNotContain(_log.Errors, e => e.Contains("invalid") || e.Contains("Exception"));
    }

    [Fact]
    public void a_task_window_button_in_the_room_opens_the_tasks_whatever_it_was_wired_to_before()
    {
        Assert.True(BootToRoom());
        var host = _log.Host;
        BootedGame.PastTheOpening(host);
        var wired = 0;
        var button = new GameObject("TasksShortcut", rect: true);
        button.AddComponent<KettleVane.Platform.UI.Image>();
        button.AddComponent<KettleVane.Platform.UI.Button>();
        var wrapper = button.AddComponent<Zozizur.Utils.PlintharWrapper.ButtonWrapper>();
        wrapper.AddListener(() => wired++);
        var component = button.AddComponent<TaskWindowButton>();
        // Init comes after the listener above was added, and that order is the point: the click
        // must open the tasks while the earlier listener's count stays at 0.
        host.Invoke(() => component.Init(GameObject.FindFirstObjectByType<RoomStarter>()!));

        host.Invoke(() => wrapper.SimulateClick());
        Assert.True(host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Room.TasksWindow, 300),
            string.Join(" | ", _log.Errors));
        Assert.Equal(0, wired);
    }

    /// <summary>
    /// An event type without a handler entry counts as 0, the same as one whose watchers have all
    /// gone.
    /// </summary>
    private static int WindowHideWatchers() =>
        EventManager.Instance.Handlers.TryGetValue(typeof(Window_Hide), out var handler) ? handler.Watchers.Count : 0;

    [Fact]
    public void the_strike_event_scene_keys_its_managers_by_the_event_and_leaves_no_listener_behind()
    {
        Assert.True(BootToRoom());
        var host = _log.Host;
        // The baseline is taken in the empty scene, after the room is left, because the final
        // count is read in that scene too.
        host.Invoke(() => SceneManager.LoadScene(SceneName.EmptySceneName));
        host.Step(3);
        var before = WindowHideWatchers();

        // A listener left behind on each visit would put the final count 2 above the baseline. The
        // second visit also shows that the managers register again after the scene was left.
        for (var visit = 0; visit < 2; visit++)
        {
            host.Invoke(() => SceneManager.LoadScene(SceneName.EventStrikeName));
            host.Step(3);
            Assert.Equal("event_strike", GameState.TryGetManager<TutorialsManager>(false)?.RestaurantName);
            // The lookup is by the base type, and the strike scene's own manager must answer it.
            Assert.IsType<StrikeLevelManager>(GameState.TryGetManager<BaseLevelManager>(false));
            Assert.True(GameState.TryGetManager<Zozizur.Core.Manager.StrikeEventManager>(false)?.IsEventScene);
            Assert.NotNull(GameState.TryGetManager<Zozizur.Windows.Popups.StrikeBackButtonManager>(false));
            host.Invoke(() => SceneManager.LoadScene(SceneName.EmptySceneName));
            host.Step(3);
        }

        Assert.Equal(before, WindowHideWatchers());
        Assert.Null(GameState.TryGetManager<StrikeLevelManager>(false));
        Assert.DoesNotContain(_log.Errors, e => e.Contains("Exception"));
    }
}
