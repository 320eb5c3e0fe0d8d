/*
 * Exercises the window manager's stack, queue, cache and loading against a headless engine. Each
 * test builds its own WindowsRig, opens windows through Open or the manager, advances frames with
 * Step, then reads the manager's state, the recorded events, the pause holders and the logged
 * errors. The rig's bundles can hold a load until Release, or treat a template name as missing,
 * which is how the slow and failing paths are reached. The rig writes to static registries, so it
 * has to be disposed before another is built, and the shared collection keeps xunit from running
 * these tests in parallel with others in it.
 */
using KettleVane.Platform;
using Zozizur.Core.Common;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class WindowManagerTests
{
    [Fact]
    public void Closing_the_only_window_runs_one_queued_action_and_the_rest_wait()
    {
        using var rig = new WindowsRig();
        // The `!` holds because no load is held back here: the init callback runs, and sets the
        // result, before Open returns.
        var a = rig.Open<AWindow>()!;
        rig.Step();
        // AWindow is still open, so this request joins the queue and the callback below lines up
        // behind it.
        rig.Manager.ShowOrEnqueueSingleWindow<BWindow>(w => w.Controller.Show());
        rig.Manager.EnqueueCallback(() => rig.Open<CWindow>());
        Assert.Contains("enqueued:BWindow", rig.Events);

        a.Controller.Hide();
        rig.Step(0.5f);

        // Closing AWindow emptied the stack once, so one entry was taken: BWindow is open, while
        // the callback that would open CWindow still waits.
        Assert.True(rig.Manager.CurrentWindow?.Window is BWindow);
        Assert.False(WindowCanvas.HasActiveWindow<CWindow>());
        rig.Manager.CurrentWindow!.Hide();
        // BWindow closes with a ScaleDown animation, so it needs these frames before the next
        // queue entry can be seen to have run.
        rig.Step(0.5f);
        Assert.True(rig.Manager.CurrentWindow?.Window is CWindow);
    }

    [Fact]
    public void A_second_single_window_request_is_dropped_while_one_waits()
    {
        using var rig = new WindowsRig();
        rig.Open<AWindow>();
        var inits = 0;
        rig.Manager.ShowOrEnqueueSingleWindow<BWindow>(_ => inits++);
        rig.Manager.ShowOrEnqueueSingleWindow<CWindow>(_ => inits++);
        // Two requests leave a queue of one: CWindow is refused, not appended, and raises no
        // enqueued event. The counter stays at 0 because an init callback doesn't run while its
        // window is only waiting.
        Assert.Equal(1, rig.Manager.QueueCount);
        Assert.Equal(["enqueued:BWindow"], rig.Events.Where(e => e.Contains("enqueued")));
        Assert.Equal(0, inits);
    }

    [Fact]
    public void A_window_over_another_suspends_it_and_closing_wakes_it_with_the_closing_one_in_front()
    {
        using var rig = new WindowsRig();
        var a = rig.Open<AWindow>()!;
        rig.Step();
        var b = rig.Open<BWindow>()!;
        // Suspension is immediate, with no frame stepped, whereas the covered window's object is
        // checked for being inactive only after 30 frames.
        Assert.True(a.Controller.IsSuspended);
        rig.Step(0.5f);
        Assert.False(a.GameObject.ActiveSelf);
        // Empties the record, so that the events asserted below come from the closing. Otherwise
        // the "show:AWindow" of the first opening would satisfy the check by itself.
        rig.Take();

        b.Controller.Hide();

        // No frame has passed since Hide: the manager hands the top to AWindow at once, while
        // BWindow is still scaling down.
        Assert.Equal(a.Controller, rig.Manager.CurrentWindow);
        Assert.Contains("top:AWindow", rig.Events);
        Assert.Contains("show:AWindow", rig.Events);
        // Later siblings draw over earlier ones, so BWindow needs the higher index for its end
        // animation to stay visible over the woken window.
        Assert.True(b.Transform.GetSiblingIndex() > a.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Closing_the_last_window_without_end_animation_turns_the_blur_off_at_once()
    {
        using var rig = new WindowsRig();
        var a = rig.Open<AWindow>()!;
        rig.Step();
        rig.Take();
        a.Controller.Hide();
        // The record reads Enable, then Force: blur off, forced. AWindow is registered with no end
        // animation, and the event arrives without a Step.
        Assert.Contains("blur:False:True", rig.Events);
    }

    [Fact]
    public void Hiding_all_stops_at_a_window_the_player_may_not_close_and_still_calls_back()
    {
        using var rig = new WindowsRig();
        var a = rig.Open<AWindow>()!;
        rig.Step();
        // The lower window is the protected one, so hiding from the top closes BWindow first and
        // then stops here.
        a.Controller.CanBeHiddenByPlayer = false;
        var b = rig.Open<BWindow>()!;
        rig.Step(0.5f);
        var called = false;

        rig.Manager.TryToHideAllWindows(() => called = true);

        Assert.True(called);
        // BWindow is still in its end animation, which shows that the callback above didn't wait
        // for the closing to finish.
        Assert.Equal(WindowController.WindowState.Disappear, b.Controller.State);
        Assert.Equal(a.Controller, rig.Manager.CurrentWindow);
    }

    [Fact]
    public void A_closed_window_is_reopened_as_the_same_instance_until_the_next_scene_starts()
    {
        using var rig = new WindowsRig();
        var first = rig.Open<RoomWindow>()!;
        first.Controller.Hide();
        rig.Step();
        var again = rig.Open<RoomWindow>();
        Assert.Same(first, again);
        again!.Controller.Hide();
        rig.Step();

        // From here the kept instance must no longer be handed out; the next Open has to copy the
        // template anew.
        rig.Manager.RefreshSceneRelatedWindows();
        rig.Step();
        var fresh = rig.Open<RoomWindow>();
        Assert.NotNull(fresh);
        Assert.NotSame(first, fresh);
    }

    [Fact]
    public void Each_copy_of_a_template_settles_its_own_shown_and_hidden_promises()
    {
        using var rig = new WindowsRig();
        var shown = new List<string>();
        var first = rig.Open<RoomWindow>()!;
        // Taken before closing, to be compared by reference with the second copy's promise.
        var firstShown = first.Controller.Shown;
        firstShown.Then(() => shown.Add("first"));
        rig.Step();
        first.Controller.Hide();
        rig.Step();

        // After a scene change the window is copied from its template again; the copy must not inherit promises
        // the first copy already settled.
        rig.Manager.RefreshSceneRelatedWindows();
        rig.Step();
        var fresh = rig.Open<RoomWindow>();
        // Were the promise shared, it would already be settled: "fresh" would be added without the
        // new window being shown, and settling it again would log the "already Resolved" error
        // checked at the end.
        Assert.NotSame(firstShown, fresh!.Controller.Shown);
        fresh.Controller.Shown.Then(() => shown.Add("fresh"));
        rig.Step();
        fresh.Controller.Hide();
        rig.Step();

        Assert.Equal(["first", "fresh"], shown);
        Assert.DoesNotContain(rig.Log.Errors, e => e.Contains("already Resolved", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_scene_clears_the_cache_but_the_background()
    {
        using var rig = new WindowsRig();
        // Preloading puts both windows in the cache, without which the removal asserted below
        // would prove nothing.
        rig.Manager.PrepareForSceneLoading();
        Assert.True(rig.Manager.Cache.Contains(typeof(AWindow)));
        Assert.True(rig.Manager.Cache.Contains(typeof(WindowBackground)));

        rig.Manager.OnSceneLoadCompleted(SceneType.Start);

        Assert.False(rig.Manager.Cache.Contains(typeof(AWindow)));
        Assert.NotNull(rig.Manager.Cache.Load(typeof(WindowBackground)));
    }

    [Fact]
    public void A_window_without_template_logs_and_opens_the_game_error_whose_close_goes_to_the_entry_point()
    {
        using var rig = new WindowsRig();
        rig.Bundles.Missing.Add(nameof(RoomWindow));

        rig.Manager.ShowWindow<RoomWindow>(w => w.Controller.Show());

        Assert.Contains(rig.Log.Errors, e => e.Contains("WindowManager.LoadWindow(RoomWindow): "));
        var error = Assert.IsType<ErrorWindow>(rig.Manager.CurrentWindow?.Window);
        Assert.Equal(ErrorWindowType.GameError, error.Type);
        // A failed load must release the pause it took, just as a successful one does.
        Assert.Empty(rig.Pauses);
        error.Controller.Hide();
        rig.Step();
        // GoEntryPoint is replaced by a counter in the rig, so closing the error window shows up
        // as one call.
        Assert.Equal(1, rig.EntryPointLoads);
    }

    [Fact]
    public void An_error_window_that_cannot_load_itself_is_reported_once_instead_of_asking_for_itself_again()
    {
        using var rig = new WindowsRig();
        rig.Bundles.Missing.Add(nameof(RoomWindow));
        // With the error window missing too, reporting the first failure causes a second one.
        // Asking for the error window again at that point would never end.
        rig.Bundles.Missing.Add(nameof(ErrorWindow));

        rig.Manager.ShowWindow<RoomWindow>(w => w.Controller.Show());
        rig.Step();

        Assert.Null(rig.Manager.CurrentWindow);
        Assert.Single(rig.Log.Errors, e => e.Contains("the error window itself can't be loaded"));
        Assert.Empty(rig.Pauses);
        Assert.Equal(0, rig.EntryPointLoads);
    }

    [Fact]
    public void Asking_again_while_the_template_loads_loads_it_once_and_opens_one_window()
    {
        using var rig = new WindowsRig();
        rig.Bundles.Hold = true;
        var inits = 0;
        rig.Manager.ShowWindow<RoomWindow>(w => { inits++; w.Controller.Show(); });
        rig.Manager.ShowWindow<RoomWindow>(w => { inits++; w.Controller.Show(); });
        // Both requests were made during one held load. Release completes it and a single init
        // callback runs, so the shared counter reads 1, not 2.
        rig.Bundles.Release();

        Assert.Equal(1, inits);
        Assert.Empty(rig.Pauses);
    }

    [Fact]
    public void A_window_counts_from_the_moment_it_is_asked_for_while_its_embedded_template_is_fetched()
    {
        using var rig = new WindowsRig();
        Assert.False(rig.Manager.HasWindows);
        rig.Bundles.Hold = true;
        var inits = 0;
        rig.Manager.ShowWindow<BWindow>(w => { inits++; w.Controller.Show(); });
        rig.Manager.ShowWindow<BWindow>(w => { inits++; w.Controller.Show(); });
        Assert.Null(rig.Manager.CurrentWindow);
        // A pending request already counts as a window although CurrentWindow is still null. That
        // is why the callback queued next has to wait and not run at once.
        Assert.True(rig.Manager.HasWindows);
        var ran = false;
        rig.Manager.EnqueueCallback(() => ran = true);
        Assert.False(ran);

        rig.Bundles.Release();
        Assert.Equal(1, inits);
        Assert.True(rig.Manager.CurrentWindow?.Window is BWindow);
        // Passing true closes the window within the call, despite BWindow's ScaleDown, so the
        // queued callback has run with no Step in between.
        rig.Manager.CurrentWindow!.Hide(true);
        Assert.True(ran);
        Assert.False(rig.Manager.HasWindows);
    }

    [Fact]
    public void The_pause_is_held_while_a_template_loads_and_a_load_outliving_its_scene_opens_nothing()
    {
        using var rig = new WindowsRig();
        rig.Bundles.Hold = true;
        rig.Manager.ShowWindow<RoomWindow>(w => w.Controller.Show());
        Assert.Single(rig.Pauses);
        Assert.True(rig.Manager.HasWindows);

        // The scene change drops the pending load and its pause. The template released afterwards
        // arrives for a request that no longer exists and must not open a window.
        rig.Manager.RefreshSceneRelatedWindows();
        Assert.Empty(rig.Pauses);
        rig.Bundles.Release();

        Assert.Null(rig.Manager.CurrentWindow);
        Assert.False(WindowCanvas.HasActiveWindow<RoomWindow>());
    }

    [Fact]
    public void A_template_arriving_later_opens_the_window_and_releases_the_pause()
    {
        using var rig = new WindowsRig();
        rig.Bundles.Hold = true;
        rig.Manager.ShowWindow<RoomWindow>(w => w.Controller.Show());
        rig.Bundles.Release();
        Assert.True(rig.Manager.CurrentWindow?.Window is RoomWindow);
        Assert.Empty(rig.Pauses);
    }

    /// <summary>
    /// A window canvas at order 5 puts the background at 5 - 1 = 4 with its own sorting on; at
    /// order 0 the background gets -1 with that sorting off.
    /// </summary>
    [Theory]
    [InlineData(5, true, 4)]
    [InlineData(0, false, -1)]
    public void The_background_sorts_one_below_the_top_window_canvas(int windowOrder, bool overrideSorting, int backgroundOrder)
    {
        using var rig = new WindowsRig();
        var bg = TestTemplates.Background();
        // Replaces the rig's background template before the first window is shown, so that the
        // background has a canvas whose sorting can be read back.
        TemplateRegistry.Register(nameof(WindowBackground), () =>
        {
            var t = TestTemplates.Background();
            t.AddComponent<KettleVane.Platform.UI.Canvas>();
            t.GetComponent<WindowBackground>()!.OverrideCanvas = t.GetComponent<KettleVane.Platform.UI.Canvas>();
            return t;
        });
        AWindow? a = null;
        rig.Manager.ShowWindow<AWindow>(w =>
        {
            a = w;
            var canvas = w.GameObject.GetComponent<KettleVane.Platform.UI.Canvas>() ?? w.GameObject.AddComponent<KettleVane.Platform.UI.Canvas>();
            canvas.SortingOrder = windowOrder;
            // Set before Show, since the background's order is derived from this canvas when the
            // window is shown.
            w.Controller.OverrideCanvas = canvas;
            w.Controller.Show();
        });
        var background = rig.Manager.Cache.Load(typeof(WindowBackground))!.Component as WindowBackground;
        Assert.Equal(overrideSorting, background!.OverrideCanvas!.OverrideSorting);
        Assert.Equal(backgroundOrder, background.OverrideCanvas.SortingOrder);
        EngineObject.Destroy(bg);
    }

    // ---- mended faults ----------------------------------------------------------------------------------

    [Fact]
    public void A_suspended_window_hidden_by_force_leaves_the_stack_and_the_visible_top_stays()
    {
        using var rig = new WindowsRig();
        var a = rig.Open<AWindow>()!;
        rig.Step();
        var b = rig.Open<BWindow>()!;
        rig.Step(0.5f);

        a.Controller.HideForce();

        // The misuse is logged, yet the window still leaves the stack: one entry remains, and
        // closing BWindow later wakes nothing.
        Assert.Contains(rig.Log.Errors, e => e.Contains("WindowManager.OnHide: Try to hide non-top window"));
        Assert.Equal(b.Controller, rig.Manager.CurrentWindow);
        Assert.Single(rig.Manager.Windows);
        Assert.True(b.Controller.IsVisible);
        b.Controller.Hide();
        rig.Step(0.5f);
        Assert.Null(rig.Manager.CurrentWindow);
    }

    [Fact]
    public void An_embedded_template_that_fails_to_load_is_reported_instead_of_leaving_the_request_hanging()
    {
        using var rig = new WindowsRig();
        // BWindow belongs to the embedded content, unlike RoomWindow in the earlier
        // missing-template test; both paths must end in the same log entry and error window.
        rig.Bundles.Missing.Add(nameof(BWindow));

        rig.Manager.ShowWindow<BWindow>(w => w.Controller.Show());

        Assert.Contains(rig.Log.Errors, e => e.Contains("WindowManager.LoadWindow(BWindow): "));
        Assert.IsType<ErrorWindow>(rig.Manager.CurrentWindow?.Window);
    }

    [Fact]
    public void A_background_that_failed_to_load_is_tried_again_at_the_next_window()
    {
        using var rig = new WindowsRig();
        rig.Bundles.Missing.Add(nameof(WindowBackground));
        rig.Open<AWindow>()!.Controller.HideForce();
        // The failure must leave no entry that would pass for a loaded background, or the second
        // opening would not try again.
        Assert.Null(rig.Manager.Cache.Load(typeof(WindowBackground)));

        rig.Bundles.Missing.Clear();
        rig.Open<AWindow>();

        var background = rig.Manager.Cache.Load(typeof(WindowBackground))!.Component as WindowBackground;
        Assert.True(background!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cached_window_whose_object_was_destroyed_is_loaded_again()
    {
        using var rig = new WindowsRig();
        rig.Manager.PrepareForSceneLoading();
        EngineObject.DestroyImmediate(rig.Manager.Cache.Load(typeof(AWindow))!.Instance);
        // Destroying the object leaves its cache entry behind, so Contains alone doesn't prove
        // that a window is usable.
        Assert.True(rig.Manager.Cache.Contains(typeof(AWindow)));

        var a = rig.Open<AWindow>();

        Assert.NotNull(a);
        Assert.True(a!.Controller.IsInteractable);
        Assert.Contains(rig.Log.Errors, e => e.Contains("WindowManager.LoadWindow(AWindow)") && e.Contains("destroyed"));
    }

    [Fact]
    public void A_destroyed_top_window_is_dropped_and_the_one_below_wakes()
    {
        using var rig = new WindowsRig();
        var a = rig.Open<AWindow>()!;
        rig.Step();
        var c = rig.Open<CWindow>()!;
        rig.Step();

        EngineObject.DestroyImmediate(c.GameObject);

        // Destruction bypasses Hide, yet the manager drops the entry and wakes AWindow without a
        // Step.
        Assert.Equal(a.Controller, rig.Manager.CurrentWindow);
        Assert.True(a.Controller.IsVisible);
        Assert.Single(rig.Log.Errors, e => e.Contains("destroyed while open"));
        a.Controller.Hide();
        Assert.False(rig.Manager.HasWindows);
    }
}
