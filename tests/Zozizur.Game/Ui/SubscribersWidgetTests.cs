/*
 * Checks when the subscribers event widget shows itself and what progress it displays. The
 * constructor assembles the widget by hand with a bar and a text, and a test that needs an event
 * registers a RunningEvent with the state's ManagerResolver before calling TryInit. The tests then
 * compare TryInit's result with the object's active flag, since both must agree.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class SubscribersWidgetTests : IDisposable
{
    private readonly WindowsRig _rig = new();
    private readonly GameState _state;
    private readonly SubscribersEventProgressWidget _widget;
    private readonly object _owner = new();

    public SubscribersWidgetTests()
    {
        var folder = Path.Combine(_rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
        var go = new GameObject("Subscribers", true);
        // Kept inactive until the bar and text are assigned, so that nothing run on activation
        // finds them missing.
        go.SetActive(false);
        _widget = go.AddComponent<SubscribersEventProgressWidget>();
        var fill = new GameObject("Fill", true).AddComponent<Image>();
        fill.Transform.SetParent(go.Transform, false);
        var bar = go.AddComponent<ProgressBar>();
        bar.Bar = fill;
        _widget.ProgressBar = bar;
        var text = new GameObject("Text", true);
        text.Transform.SetParent(go.Transform, false);
        text.AddComponent<PlainText>();
        _widget.ProgressBarText = text.AddComponent<TextWrapper>();
        go.SetActive(true);
    }

    public void Dispose()
    {
        EngineObject.Destroy(_widget.GameObject);
        GameState.ResetInstanceForTests();
        _rig.Dispose();
    }

    /// <summary>
    /// Stands in for a live event with fixed answers; introduced: false makes it ask for its start
    /// window while still reporting itself active.
    /// </summary>
    private sealed class RunningEvent(int current, int steps, bool introduced = true) : SubscribersEventManager(null)
    {
        public override bool IsEventActive => true;
        public override bool ShouldShowStartWindow => !introduced;
        public override int CurrentStep => current;
        public override int StepsAmount => steps;
        /// <summary>
        /// Only step 2, and the span from 2 to 3, give the expected 3 and 4; a widget asking about
        /// other steps would get 0 or 9 and fail the test.
        /// </summary>
        public override int GetProgressAtStep(int step) => step == 2 ? 3 : 0;
        public override int GetWinsBetweenSteps(int from, int to) => from == 2 && to == 3 ? 4 : 9;
    }

    [Fact]
    public void Without_a_running_event_the_widget_hides_and_says_so()
    {
        Assert.False(_widget.TryInit());
        Assert.False(_widget.GameObject.ActiveSelf);
        Assert.True(_rig.Log.Errors.Count == 0, string.Join(" | ", _rig.Log.Errors));
    }

    [Fact]
    public void Until_the_events_start_window_was_seen_the_widget_stays_hidden()
    {
        // The event is active here, so only the pending start window can keep the widget hidden.
        _state.ManagerResolver!.AddManager(new RunningEvent(current: 0, steps: 4, introduced: false), _owner);

        Assert.False(_widget.TryInit());
        Assert.False(_widget.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_the_last_step_it_shows_the_step_before_and_hides_when_the_event_completes()
    {
        // Steps count from zero, so 3 is the last of 4. The widget must show the span leading to
        // it, from step 2 to 3: 3 wins of 4, hence 0.75 and "3/4".
        var manager = new RunningEvent(current: 3, steps: 4);
        _state.ManagerResolver!.AddManager(manager, _owner);

        Assert.True(_widget.TryInit());
        Assert.True(_widget.GameObject.ActiveSelf);
        Assert.Equal(0.75f, _widget.ProgressBar!.Progress, 3);
        Assert.Equal("3/4", _widget.ProgressBarText!.Text!.Text);

        // Set up again (each time the window opens), the completion still hides it once.
        _widget.TryInit();
        manager.OnEventCompleted.Fire();
        Assert.False(_widget.GameObject.ActiveSelf);
        // Joining the logged errors into the message makes a failure show what was logged.
        Assert.True(_rig.Log.Errors.Count == 0, string.Join(" | ", _rig.Log.Errors));
    }
}
