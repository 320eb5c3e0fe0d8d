/*
 * Plays the tasks window as a player would: opens the list, presses an entry's button, lets the
 * window close, and checks the stars and the completed tasks afterwards. Open and Entry are the
 * way in for most of this, and Span, Drawn and TopHit turn cards and buttons into screen positions
 * for the layout tests. A finished task's card stays for one more showing and fades out, and the
 * task manager's SeenLastTaskHideAnim tells when that has ended. Several tests depend on whether
 * that leave has played, so the order of completing, opening and hiding matters.
 */
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;
using Zozizur.Windows.Room.ImprovementWindows;

namespace Zozizur.Game.Tests.Room.Windows;

[Collection(EngineProcess.Name)]
public sealed class TasksWindowTests
{
    /// <summary>
    /// Half a second of frames has already passed when this returns, so a test that times an
    /// animation has to count it in. It throws when another window, or none, is on top, instead of
    /// handing back null.
    /// </summary>
    private static TasksWindow Open(RoomWindowsRig rig)
    {
        rig.Tasks.ShowTasksWindow();
        rig.Run(0.5f);
        return rig.Top<TasksWindow>() ?? throw new InvalidOperationException("the tasks window did not open");
    }

    /// <summary>
    /// The entry must be active and alone under its name: Single throws when the task is not listed
    /// or is listed twice.
    /// </summary>
    private static TaskItem Entry(TasksWindow window, string task) =>
        window.ItemsHolder!.TaskItems.Single(i => i.GameObject.ActiveSelf && i.TaskInfo?.Name == task);

    [Fact]
    public void The_video_card_says_what_it_is_for_and_holds_the_reward_it_pays()
    {
        using var rig = new RoomWindowsRig();
        // The search includes inactive objects, so the card is found and checked even if it is
        // hidden at the moment.
        var card = Open(rig).GameObject.GetComponentsInChildren<Zozizur.Core.Room.TaskAdItem>(true).First();

        Assert.NotNull(card.RewardItemView);
        var caption = Assert.Single(card.GameObject.GetComponentsInChildren<Zozizur.Utils.PlintharWrapper.TextWrapper>(true),
            t => t.GameObject.Name == "Caption");
        Assert.Equal("A reward for a video", caption.Text!.Text);
    }

    /// <summary>The warning of unfinished tasks: continue opens the list, cancel goes where the player was headed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_unfinished_tasks_warning_continues_to_the_tasks_list_or_cancels_to_its_way(bool proceed)
    {
        using var rig = new RoomWindowsRig();
        var cancelled = false;
        Assert.True(rig.Tasks.TryShowTasksNotCompletedAttentionWindow(() => cancelled = true));
        rig.Run(0.5f);
        var warning = rig.Top<TasksNotCompletedAttentionWindow>() ?? throw new InvalidOperationException("the warning did not open");

        (proceed ? warning.ContinueButton : warning.CancelButton)!.SimulateClick();
        // One second leaves time for the warning to close and for the task list to come up in its
        // place.
        rig.Run(1f);

        // The two outcomes exclude each other: continuing must not run the cancel callback, and
        // cancelling must not open the list.
        Assert.Equal(proceed, rig.Top<TasksWindow>() is not null);
        Assert.Equal(!proceed, cancelled);
    }

    [Fact]
    public void The_open_tasks_are_listed_with_a_green_or_grey_price_button_and_become_watched()
    {
        using var rig = new RoomWindowsRig();
        var window = Open(rig);
        var clean = Entry(window, "Clean");
        // With no stars given, the grey button replaces the green one and carries the price of 1.
        Assert.False(clean.PerformTaskButton!.GameObject.ActiveSelf);
        Assert.True(clean.NotEnoughStarsButton!.GameObject.ActiveSelf);
        Assert.Equal("1", clean.NotEnoughStarsText!.Text!.Text);
        Assert.Equal("Clear out the clutter", clean.TaskNameLocale!.Text!.Text);
        Assert.NotNull(clean.TaskImage!.Image!.Sprite);
        // Nothing was tapped here: showing the list is enough to mark its tasks as watched.
        Assert.True(rig.Tasks.IsTaskWatched(clean.TaskInfo!));
        window.Controller.Hide();
        rig.Run(0.5f);

        // One star against a price of 1 is enough, so the green button appears at equality. The
        // list is closed and opened again to pick up the new count.
        rig.Stars(1);
        window = Open(rig);
        Assert.True(Entry(window, "Clean").PerformTaskButton!.GameObject.ActiveSelf);
        // Errors that mention ImprovementPointsUI are tolerated here; any other logged error fails
        // the test.
        Assert.DoesNotContain(rig.Fixture.Errors, e => !e.Contains("ImprovementPointsUI"));
    }

    [Fact]
    public void Without_enough_stars_the_grey_button_closes_the_window_and_opens_the_start_level_window()
    {
        using var rig = new RoomWindowsRig();
        var window = Open(rig);
        Entry(window, "Clean").NotEnoughStarsButton!.SimulateClick();
        rig.Run(1f);
        Assert.False(window.Controller.IsVisible);
        Assert.NotNull(rig.Top<StartLevelWindow>());
    }

    [Fact]
    public void A_single_look_task_previews_the_spend_then_saves_and_completes_once_the_window_has_gone()
    {
        using var rig = new RoomWindowsRig();
        rig.Stars(2);
        var window = Open(rig);
        Entry(window, "Clean").PerformTaskButton!.SimulateClick();
        // The click announces the stars as they will be, 2 - 1 = 1, while the saved count on the
        // next line is still 2. The spend is saved later, together with the completion.
        Assert.Equal(1, rig.Events<TaskPointsChanged>()[^1].Stars);
        Assert.Equal(2, rig.Tasks.TaskPoints);
        // Between the preview and the save the player cannot close the window, so the shown count
        // and the saved one cannot be left apart.
        Assert.False(window.Controller.CanBeHiddenByPlayer);
        rig.Run(1.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.True(rig.Tasks.IsTaskCompleted("Clean"));
        Assert.Equal(1, rig.Tasks.TaskPoints);
        // A task with a single look has nothing to choose, so its one variant is selected without
        // the style window.
        Assert.Equal("default_0", rig.Improvements.GetImprovementState("Clean")!.SelectedVariant);
    }

    [Fact]
    public void A_multi_look_task_opens_the_improvement_window_and_stays_open_until_accepted()
    {
        using var rig = new RoomWindowsRig();
        rig.Stars(2);
        rig.Tasks.CompleteTask(rig.Tasks.GetTaskInfo("Clean")!);
        // Records the leave of the finished Clean entry as already played, so that its animation
        // has no part in this test.
        rig.State.TasksController.LastTaskHidden(RoomWindowsRig.Episode);
        var window = Open(rig);
        Entry(window, "WallPaint").PerformTaskButton!.SimulateClick();
        rig.Run(1.5f);
        Assert.NotNull(rig.Top<ImprovementWindow>());
        // Opening the style window does not complete the task; that waits until a look is
        // accepted.
        Assert.False(rig.Tasks.IsTaskCompleted("WallPaint"));
    }

    [Fact]
    public void A_task_of_no_improvement_completes_once_the_window_has_gone()
    {
        // Before the mend the stars showed as spent and nothing completed.
        using var rig = new RoomWindowsRig();
        rig.Stars(1);
        var task = new TaskInfo { Name = "Clean", Info = "Clean", Price = 1, Type = TaskType.None };
        // No window is open here, so there is nothing to wait for: the completion and the spend of
        // the one star happen inside this call, and no frames are run before the checks.
        TaskItem.Perform(task, rig.Room);
        Assert.True(rig.Tasks.IsTaskCompleted("Clean"));
        Assert.Equal(0, rig.Tasks.TaskPoints);
    }

    [Fact]
    public void A_completed_entry_not_yet_seen_fades_out_after_its_check_mark_while_the_open_tasks_stay_live()
    {
        using var rig = new RoomWindowsRig();
        rig.Stars(2);
        rig.Tasks.CompleteTask(rig.Tasks.GetTaskInfo("Clean")!);
        var window = Open(rig);
        var clean = Entry(window, "Clean");
        var wall = Entry(window, "WallPaint");
        Assert.True(wall.PerformTaskButton!.Button!.Interactable);
        // 0.5 s already ran while opening; the check mark shows at 0.8 s.
        rig.Run(0.4f);
        Assert.True(clean.Checkmark!.ActiveSelf);
        // The guard measures real time, not game time. It stops a leave that never ends from
        // hanging the run, and the assertion after the loop then reports it.
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!rig.Tasks.SeenLastTaskHideAnim && guard.Elapsed < TimeSpan.FromMinutes(2))
            rig.Run(0.1f);
        Assert.True(rig.Tasks.SeenLastTaskHideAnim);
        Assert.Equal(0f, clean.CanvasGroup!.Alpha);
        // A faded card that still blocked raycasts would swallow taps while invisible, so being
        // transparent is not enough.
        Assert.False(clean.CanvasGroup.BlocksRaycasts);
        Assert.True(wall.PerformTaskButton.Button.Interactable);
    }

    [Fact]
    public void A_window_closed_before_the_completed_entry_left_opens_next_time_with_its_buttons_live()
    {
        // A player who closes at once must find the next task buyable when the window opens again, not a list
        // locked for a leave that never comes.
        using var rig = new RoomWindowsRig();
        rig.Stars(2);
        rig.Tasks.CompleteTask(rig.Tasks.GetTaskInfo("Clean")!);
        var window = Open(rig);
        // Half a second has passed since the window opened, so it closes before the check mark of
        // the finished entry is due at 0.8 s.
        window.Controller.Hide();
        rig.Run(0.5f);

        window = Open(rig);
        // The finished entry is not shown a second time, even though its leave was cut short.
        Assert.DoesNotContain(window.ItemsHolder!.TaskItems, i => i.GameObject.ActiveSelf && i.TaskInfo?.Name == "Clean");
        Assert.True(Entry(window, "WallPaint").PerformTaskButton!.Button!.Interactable);
    }

    // Closing the gap the done task left slid the next card about its width a second or two after the window opened,
    // and a tap on its button landed on nothing: the button stands still through the leave and takes the tap.
    [Fact]
    public void The_next_buy_button_stands_still_while_the_completed_entry_leaves_and_takes_a_tap_where_it_is_drawn()
    {
        using var rig = new RoomWindowsRig();
        rig.Stars(2);
        rig.Tasks.CompleteTask(rig.Tasks.GetTaskInfo("Clean")!);
        var window = Open(rig);
        var clean = Entry(window, "Clean");
        var buy = Entry(window, "WallPaint").PerformTaskButton!;
        // The position is read while the finished card is still in the list, so any shift caused
        // by its going shows up against it.
        var before = Drawn(buy.GameObject);
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!rig.Tasks.SeenLastTaskHideAnim && guard.Elapsed < TimeSpan.FromMinutes(2))
        {
            rig.Run(0.1f);
            // Compared every six frames rather than once at the end, so a button that slides away
            // and comes back is caught too.
            Assert.Equal(before, Drawn(buy.GameObject));
        }
        Assert.True(rig.Tasks.SeenLastTaskHideAnim, "the completed entry never left");
        // A little extra time after the leave catches a layout pass that would come late.
        rig.Run(0.1f);
        Assert.Equal(before, Drawn(buy.GameObject));
        var hit = TopHit(buy.GameObject);
        // The hit may be the button itself or something drawn inside it; anything else means that
        // another element covers the spot.
        Assert.True(hit is not null && hit.Transform.IsChildOf(buy.Transform), $"a tap at {Drawn(buy.GameObject)} lands on {hit?.Name}");
        Assert.True(buy.Button!.Interactable);
        buy.SimulateClick();
        // The window locking itself against the player shows that the click started a purchase.
        Assert.False(window.Controller.CanBeHiddenByPlayer);
    }

    /// <summary>
    /// A window opened after a task was done lays out the open tasks centred in the list, with the done card leaving
    /// beside them rather than holding a slot in the row: the open card stood right of centre beside an empty slot. The
    /// cards keep the width they were made with (copies that woke late were laid out with none), and nothing moves
    /// while the done card leaves, nor when the window opens again.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "Clean")]
    [InlineData(1920, 1080, "Clean")]
    [InlineData(1280, 720, "Clean,WallPaint,Floor,Counter")]
    [InlineData(1920, 1080, "Clean,WallPaint,Floor,Counter")]
    public void A_fresh_window_lays_out_the_open_tasks_centred_with_the_done_card_leaving_beside_them(int width, int height, string done)
    {
        using var rig = new RoomWindowsRig();
        // The size is set before the window is opened, so the list is laid out for it from the
        // start.
        KettleVane.Platform.Screen.SetSize(width, height);
        rig.Stars(2);
        var tasks = done.Split(',');
        foreach (var task in tasks)
        {
            // The previous task's leave is marked as played before the next one is completed, so
            // the last task in the list is the one whose card is still to go.
            rig.State.TasksController.LastTaskHidden(RoomWindowsRig.Episode);
            rig.Tasks.CompleteTask(rig.Tasks.GetTaskInfo(task)!);
        }
        // The first milestone's reward comes up after the third task; the list is opened once it has gone.
        rig.Run(0.5f);
        // Stops as soon as no window is up. The limit of five keeps the loop finite if closing one
        // window keeps bringing up another.
        for (var i = 0; i < 5 && rig.Manager.CurrentWindow is { } up; i++)
        {
            up.Hide();
            rig.Run(0.5f);
        }
        var window = Open(rig);
        var list = Span(window.ItemsHolder!.GameObject);
        var leaving = Entry(window, tasks[^1]);
        var open = window.ItemsHolder.TaskItems.Where(i => i.GameObject.ActiveSelf && i != leaving).ToList();
        Assert.NotEmpty(open);
        // The default width is in layout units and the spans are in pixels, so it is scaled by the
        // list's own ratio. For example, a list 600 units wide that covers 900 pixels gives 1.5,
        // and a card of 200 units must span 300 pixels.
        var cardWidth = (list.Right - list.Left) * leaving.DefaultWidth / window.ItemsHolder.GameObject.RectTransform!.Rect.Width;
        // Without this check, cards laid out with no width would agree with an expected width of
        // zero and pass below.
        Assert.True(leaving.DefaultWidth > 0f, "the cards were made without a width");
        var before = open.Select(i => Span(i.GameObject)).ToList();
        foreach (var card in before) Assert.Equal(cardWidth, card.Right - card.Left, 1f);
        // The middle lies between the leftmost and rightmost edges of the open cards, so it holds
        // for one card as well as for several. The done card is left out, because it must not push
        // the row off centre.
        var rowMiddle = (before.Min(c => c.Left) + before.Max(c => c.Right)) / 2f;
        Assert.Equal((list.Left + list.Right) / 2f, rowMiddle, 1f);

        Assert.Equal(1f, leaving.CanvasGroup!.Alpha);
        var gone = Span(leaving.GameObject);
        // The done card must end before the first open card begins and still lie inside the list,
        // with half a pixel allowed for rounding.
        Assert.True(gone.Right <= before.Min(c => c.Left) && gone.Left >= list.Left - 0.5f,
            $"the done card spans {gone.Left}..{gone.Right}, the open cards start at {before.Min(c => c.Left)}, the list at {list.Left} ({width}×{height})");
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!rig.Tasks.SeenLastTaskHideAnim && guard.Elapsed < TimeSpan.FromMinutes(2))
        {
            rig.Run(0.1f);
            Assert.Equal(before, open.Select(i => Span(i.GameObject)).ToList());
        }
        Assert.True(rig.Tasks.SeenLastTaskHideAnim, "the done card never left");

        window.Controller.Hide();
        rig.Run(0.5f);
        window = Open(rig);
        var again = window.ItemsHolder!.TaskItems.Where(i => i.GameObject.ActiveSelf).Select(i => Span(i.GameObject)).ToList();
        // The done card is no longer active on the second opening, so the active cards must match
        // the earlier open ones in number, order and place.
        Assert.Equal(before, again);
    }

    /// <summary>
    /// As a record struct it compares by value, which lets whole lists of spans be checked with a
    /// single equality.
    /// </summary>
    private readonly record struct ScreenSpan(float Left, float Right);

    /// <summary>
    /// Corners 0 and 2 are diagonal, so their x values give both edges, and taking the smaller and
    /// larger keeps left before right. Rounding to a hundredth of a pixel keeps float noise out of
    /// the exact comparisons.
    /// </summary>
    private static ScreenSpan Span(KettleVane.Platform.GameObject target)
    {
        var corners = new KettleVane.Platform.Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        var camera = target.GetComponentInParent<KettleVane.Platform.UI.Canvas>()!.RootCanvas.WorldCamera;
        var a = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(camera, corners[0]);
        var c = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(camera, corners[2]);
        return new ScreenSpan(MathF.Round(MathF.Min(a.X, c.X), 2), MathF.Round(MathF.Max(a.X, c.X), 2));
    }

    /// <summary>
    /// The centre of the target in screen pixels, found halfway between two diagonal corners. It is
    /// not rounded, and it is also the point at which TopHit places its tap.
    /// </summary>
    private static KettleVane.Platform.Vector2 Drawn(KettleVane.Platform.GameObject target)
    {
        var corners = new KettleVane.Platform.Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        var camera = target.GetComponentInParent<KettleVane.Platform.UI.Canvas>()!.RootCanvas.WorldCamera;
        return KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(camera, (corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>The first of the window's own canvas to take a tap there (the rig keeps a second, empty window canvas).</summary>
    private static KettleVane.Platform.GameObject? TopHit(KettleVane.Platform.GameObject target)
    {
        var system = KettleVane.Platform.UI.EventSystem.Current!;
        var own = target.GetComponentInParent<KettleVane.Platform.UI.Canvas>()!.RootCanvas.GameObject.GetComponent<KettleVane.Platform.UI.GraphicRaycaster>();
        var hits = new List<KettleVane.Platform.UI.RaycastResult>();
        system.RaycastAll(new KettleVane.Platform.UI.PointerEventData(system) { Position = Drawn(target) }, hits);
        // Hits from other canvases are skipped by comparing the raycaster. When nothing on the
        // window's own canvas is hit, the default result carries no object and null is returned.
        return hits.FirstOrDefault(h => h.Module == own).GameObject;
    }
}
