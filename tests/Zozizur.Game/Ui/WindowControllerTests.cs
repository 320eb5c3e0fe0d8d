/*
 * Follows a window through its life: appearing, shown, suspended, disappearing and hidden, with
 * the events, promises and DeInit calls that go with each change. Each test opens a window through
 * a WindowsRig, steps the host at 60 frames a second and compares the controller's state or the
 * rig's recorded events. Tests that depend on an animation register a template with it before
 * opening the window. The last tests raycast through the event system to see which object a tap
 * would reach.
 */
using KettleVane.Platform;
using Zozizur.Windows;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class WindowControllerTests
{
    /// <summary>
    /// Each row pairs a start animation with the seconds until its show callback.
    /// </summary>
    [Theory]
    [InlineData(StartAnimType.NoAnim, 0f)]
    [InlineData(StartAnimType.ScaleUp, 0.3f)]
    [InlineData(StartAnimType.FromLeft, 0.25f)]
    [InlineData(StartAnimType.FromDown, 0.25f)]
    [InlineData(StartAnimType.FromTop, 0.125f)]
    [InlineData(StartAnimType.FadeUp, 0.25f)]
    [InlineData(StartAnimType.RotateScaleUp, 0.25f)]
    public void Show_fires_appear_at_once_and_show_at_the_start_animation_callback_time(StartAnimType start, float shownAt)
    {
        using var rig = new WindowsRig();
        WindowsRig.Register<AWindow>(start, EndAnimType.ScaleDown);
        var window = rig.Open<AWindow>()!;
        Assert.Equal(["appear:AWindow"], rig.Take().Where(e => e.StartsWith("appear") || e.StartsWith("show")));

        // Just before the callback time nothing more; just after it the window is shown.
        var frames = (int)MathF.Floor(shownAt * 60f - 0.5f);
        // The count stops short of the callback: 0.3 s is 18 frames, so 17 are stepped. NoAnim
        // gives -1 and steps none, because its show is still to come when the opening call
        // returns.
        if (frames > 0) rig.Host.Step(frames);
        Assert.DoesNotContain("show:AWindow", rig.Events);
        // Two more frames carry each row past its callback time.
        rig.Host.Step(2);
        Assert.Contains("show:AWindow", rig.Events);
        Assert.True(window.Controller.IsVisible);

        rig.Host.Step(40);
        Assert.Contains("complete:AWindow", rig.Events);
        // The end of the animation is reported after the show, never in place of it.
        Assert.True(rig.Events.IndexOf("complete:AWindow") > rig.Events.IndexOf("show:AWindow"));
    }

    [Fact]
    public void Forced_show_is_shown_inside_the_call_and_forced_hide_has_run_deinit_when_it_returns()
    {
        using var rig = new WindowsRig();
        // Both directions are animated, so only the forced calls can explain the immediate states
        // below.
        WindowsRig.Register<AWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        AWindow? window = null;
        rig.Manager.ShowWindow<AWindow>(w => { window = w; w.Controller.Show(true); });
        Assert.Equal(WindowController.WindowState.Shown, window!.Controller.State);
        // The promise is taken before the hide, so the test checks the one that belongs to this
        // showing.
        var hidden = window.Controller.Hidden;

        window.Controller.HideForce();

        Assert.Equal(WindowController.WindowState.Hidden, window.Controller.State);
        // DeInit has run once, and no frame was stepped to get there.
        Assert.Equal(1, window.DeInits);
        Assert.Equal(PromiseState.Resolved, hidden.CurState);
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hide_during_the_appear_animation_never_shows_and_keeps_the_shown_promise_for_the_next_show()
    {
        using var rig = new WindowsRig();
        WindowsRig.Register<AWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        var window = rig.Open<AWindow>()!;
        var shown = window.Controller.Shown;
        // Three frames are 0.05 s, well before the 0.3 s at which ScaleUp reports the window as
        // shown.
        rig.Host.Step(3);
        rig.Take();

        window.Controller.Hide();
        rig.Host.Step(40);

        var events = rig.Take();
        Assert.DoesNotContain("show:AWindow", events);
        // Pending means that the hide neither resolved nor rejected the promise, so whoever waits
        // on it is served by a later show.
        Assert.Equal(PromiseState.Pending, shown.CurState);
        Assert.True(events.IndexOf("complete:AWindow") > events.IndexOf("disappear:AWindow"));
        Assert.Contains("hide:AWindow", events);
        // Even a window that was never shown gets its one DeInit.
        Assert.Equal(1, window.DeInits);
    }

    [Fact]
    public void Delayed_show_suspends_at_once_and_shows_after_the_delay()
    {
        using var rig = new WindowsRig();
        AWindow? window = null;
        rig.Manager.ShowWindow<AWindow>(w => { window = w; w.Controller.DelayedShow(2f); });
        Assert.Equal(WindowController.WindowState.Suspended, window!.Controller.State);
        // The delay of 2 s is 120 frames: at 110 the window is still suspended, and at 125 it must
        // be visible.
        rig.Host.Step(110);
        Assert.Equal(WindowController.WindowState.Suspended, window.Controller.State);
        rig.Host.Step(15);
        Assert.True(window.Controller.IsVisible);
    }

    [Fact]
    public void Closing_by_the_player_is_blocked_while_busy_and_not_closable_strips_every_close_button_listener()
    {
        using var rig = new WindowsRig();
        var window = rig.Open<AWindow>()!;
        rig.Host.Step(2);
        var controller = window.Controller;
        // Background closing is switched on so that the busy flag alone explains why the click is
        // refused.
        controller.BackgroundHide = true;
        var foreign = 0;
        // This listener is not the controller's own, so its count tells whether foreign listeners
        // survive the change below.
        controller.HideButton!.AddListener(() => foreign++);

        controller.IsWindowBusy = true;
        rig.Manager.TryToHideByBackButton();
        rig.Manager.TryToHideByBackgroundClick();
        Assert.True(controller.IsVisible);

        controller.IsWindowBusy = false;
        // Setting this to false clears the close button, foreign listeners included, so the next
        // click reaches nothing.
        controller.CanBeHiddenByPlayer = false;
        controller.HideButton.SimulateClick();
        Assert.Equal(0, foreign);
        Assert.True(controller.IsVisible);

        // Setting it back to true gives the button its closing action again, and the click starts
        // the hide.
        controller.CanBeHiddenByPlayer = true;
        controller.HideButton.SimulateClick();
        Assert.Equal(WindowController.WindowState.Disappear, controller.State);
        Assert.True(controller.RegularHide);
    }

    [Fact]
    public void Hiding_the_content_directly_is_refused_with_a_log_and_leaves_the_state()
    {
        using var rig = new WindowsRig();
        var window = rig.Open<AWindow>()!;
        rig.Host.Step(2);
        // The call goes to the window and not to its controller, so it is only logged and the
        // window stays shown.
        window.Hide();
        Assert.Contains(rig.Log.Errors, e => e.Contains("BaseWindow.Hide: Calling hide method on windows is prohibited. Maybe you've meant Controller.Hide() method?"));
        Assert.Equal(WindowController.WindowState.Shown, window.Controller.State);
    }

    [Fact]
    public void A_to_left_hide_puts_the_window_back_at_its_rest_place()
    {
        using var rig = new WindowsRig();
        WindowsRig.Register<AWindow>(StartAnimType.FromLeft, EndAnimType.ToLeft);
        var window = rig.Open<AWindow>()!;
        rig.Host.Step(40);
        // The rest place is read after 40 frames, when the slide in from the left is over; read
        // earlier, it would be a point on the way.
        var rest = window.Controller.CachedTransform!.AnchoredPosition;
        window.Controller.Hide();
        rig.Host.Step(5);
        // This proves that the slide out really moved the window, so the final comparison shows a
        // return.
        Assert.NotEqual(rest, window.Controller.CachedTransform.AnchoredPosition);
        rig.Host.Step(40);
        Assert.Equal(rest, window.Controller.CachedTransform.AnchoredPosition);
    }

    /// <summary>
    /// A window can open under a finger that was tapping the scene: for its first moments every tap lands on a catcher
    /// over the whole window, and then on the window's own buttons again.
    /// </summary>
    [Theory]
    [InlineData(StartAnimType.ScaleUp)]
    [InlineData(StartAnimType.NoAnim)]
    public void a_window_that_just_appeared_lets_no_tap_reach_its_buttons_for_a_moment(StartAnimType start)
    {
        using var rig = new WindowsRig();
        WindowsRig.Register<AWindow>(start, EndAnimType.ScaleDown);
        var window = rig.Open<AWindow>()!;
        var close = window.Controller.HideButton!;
        rig.Host.Step(1);

        Assert.True(window.Controller.IsTapGuarded);
        Assert.Equal(WindowController.TapShieldName, TopmostAt(close.GameObject));
        // The guard time is turned into whole frames, and two more cover the fraction the cast
        // drops and the frame on which the guard ends.
        rig.Host.Step((int)(WindowController.TapGuardSeconds * 60f) + 2);
        Assert.False(window.Controller.IsTapGuarded);
        Assert.Equal("Close", TopmostAt(close.GameObject));
    }

    /// <summary>
    /// Finds what a tap on the middle of the target would hit. Two opposite corners give the
    /// centre, the root canvas's camera turns it into a screen point, and the name of the first
    /// raycast hit is returned, or null when nothing is hit. It needs a current event system, so a
    /// rig must be running.
    /// </summary>
    private static string? TopmostAt(GameObject target)
    {
        var system = KettleVane.Platform.UI.EventSystem.Current!;
        var corners = new Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        var camera = target.GetComponentInParent<KettleVane.Platform.UI.Canvas>()!.RootCanvas.WorldCamera;
        var point = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(camera, (corners[0] + corners[2]) * 0.5f);
        var hits = new List<KettleVane.Platform.UI.RaycastResult>();
        system.RaycastAll(new KettleVane.Platform.UI.PointerEventData(system) { Position = point }, hits);
        return hits.FirstOrDefault().GameObject?.Name;
    }
}
