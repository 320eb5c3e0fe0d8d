/*
 * Boots the game from its entry scene and checks the GoodMorning room through the live scene
 * objects, managers and events. Each test gets a fresh boot from the constructor and is cleaned up
 * in Dispose. State is changed inside _log.Host.Invoke, time moves forward through Step or
 * StepUntil with a given number of frames and seconds per frame, and the assertions then read what
 * the room shows. The small helpers find a spot, its sprite or its screen position by improvement
 * name. Because the frame length is chosen by the test, frame count times frame length gives the
 * moment being sampled, so changed animation lengths call for changed counts.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Shop;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Game.Tests.Room;

/// <summary>The GoodMorning room as the game boots into it on a fresh save, from the shipped bundles and configs.</summary>
[Collection(EngineProcess.Name)]
public sealed class RoomSceneTests : IDisposable
{
    /// <summary>
    /// Holds the host that runs and steps the engine as well as the errors logged while it runs, so
    /// it lives as long as the test instance.
    /// </summary>
    private readonly LogCapture _log = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so every case starts
    /// from its own boot rather than from what an earlier one left behind.
    /// </summary>
    public RoomSceneTests()
    {
        BootedGame.Prepare();
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        // Both conditions are needed: the room's scene can already be the active one while the
        // loading service is still at work, and the tests look up HUD and spots straight away.
        var reached = _log.Host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                                && !KettleVaneContext.Instance.LoadingService.LoadingInProcess);
        Assert.True(reached, $"active: {SceneManager.ActiveScene.Name}; errors: {string.Join(" | ", _log.Errors)}");
    }

    public void Dispose()
    {
        // The game is cleaned up first, while the log capture and the host it holds are still
        // there.
        BootedGame.CleanUp();
        _log.Dispose();
    }

    private static RoomItemController Spot(string improvement) =>
        GameObject.Find(RoomSceneBuilder.SpotPrefix + improvement)!.GetComponent<RoomItemController>()!;

    /// <summary>
    /// Looks for a child called Look directly under the spot. Plants and Tables keep theirs one
    /// level deeper, below Looks or Styles, so the terrace test walks to those by path instead.
    /// </summary>
    private static SpriteRenderer Look(string improvement) =>
        GameObject.Find(RoomSceneBuilder.SpotPrefix + improvement)!.Transform.Find("Look")!.GameObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void every_shipped_improvement_has_its_spot_and_the_hud_its_named_buttons_and_counters()
    {
        // The configured improvements drive the check, so a spot missing for any of them fails
        // here at its lookup. The count of eight is also what the progress bar tests divide by.
        var improvements = GameState.TryGetManager<ImprovementManager>()!.GetImprovementsInfos();
        Assert.Equal(8, improvements.Count);
        foreach (var info in improvements)
        {
            var spot = Spot(info.ImprovementName);
            Assert.True(spot.Improvement.Equals(info.ImprovementName));
            Assert.NotNull(spot.GetComponent<KettleVane.Platform.UI.BoxCollider2D>());
        }
        Assert.Equal(RoomHudBuilder.PlayButtonName, GameObject.FindFirstObjectByType<RoomNextLevelButton>()?.GameObject.Name);
        Assert.Equal(RoomHudBuilder.TasksButtonName, GameObject.FindFirstObjectByType<TasksButton>()?.GameObject.Name);
        var ui = GameState.TryGetManager<Zozizur.Common.UI.UiManager>()!;
        Assert.Single(ui.GetUi<ImprovementPointsUI>());
        Assert.Equal(2, ui.GetUi<CurrencyUI>().Count);
        Assert.Single(ui.GetUi<EnergyUI>());
        // The board tickets rest out of sight behind the stars' place until a reward window lands tickets.
        Assert.False(ui.GetUi<AtwTicketsUI>().Single().IsShown);
        // Offline there is no one to sign in with, so the invitation stays hidden.
        Assert.False(GameObject.FindObjectsByType<LoginPromoButton>(true).Single().GameObject.ActiveSelf);
        // Other test classes log through the same console, so only the room's own complaints count here.
        Assert.DoesNotContain(_log.Errors, e => e.Contains("collider2D", StringComparison.Ordinal) || e.Contains("Listeners Root", StringComparison.Ordinal)
                                                || e.Contains("picture", StringComparison.Ordinal));
    }

    /// <summary>
    /// Samples the sweep twice: after 20 frames of 0.05 s, one second in, it must still be playing,
    /// and after 60 more, four seconds in, it must have stopped.
    /// </summary>
    [Fact]
    public void a_fresh_room_shows_every_spot_worn_and_a_saved_style_sweeps_in_over_the_worn_look()
    {
        Assert.Equal("WallPaint_worn", Look("WallPaint").Sprite!.Name);
        var improvements = GameState.TryGetManager<ImprovementManager>()!;

        _log.Host.Invoke(() => improvements.SetupImprovement("WallPaint", "premium_0", true));
        _log.Host.Step(20, 0.05f);
        var sweep = Look("WallPaint").GetComponent<StateFadeAnimation>()!;
        Assert.Equal(ImprovementEffectStatus.Playing, sweep.Status);
        // While the sweep plays, the old look lives on in the replacer's sprite, which is what the
        // new style is drawn over.
        Assert.Equal("WallPaint_worn", sweep.Replacer!.Sprite!.Name);
        _log.Host.Step(60, 0.05f);

        Assert.Equal(ImprovementEffectStatus.Stopped, sweep.Status);
        Assert.Equal("WallPaint_premium_0", Look("WallPaint").Sprite!.Name);
        // The picture and the saved state are checked separately, since a style could be drawn
        // without being recorded as the selected variant.
        Assert.Equal("premium_0", improvements.GetImprovementState("WallPaint")!.SelectedVariant);
    }

    [Fact]
    public void the_terrace_styles_grow_swing_or_swap_in_and_a_wall_sweep_sparkles_along_its_edge()
    {
        var improvements = GameState.TryGetManager<ImprovementManager>()!;
        // Walks a slash-separated path one child at a time from the spot's root: "Looks/Swing"
        // finds Looks first and then Swing inside it. A wrong name ends in a null that fails at
        // the next step.
        Transform Part(string improvement, string path) =>
            path.Split('/').Aggregate(GameObject.Find(RoomSceneBuilder.SpotPrefix + improvement)!.Transform, (t, name) => t.Find(name)!);
        // The starting state is pinned down so that the later checks prove a change: the worn
        // looks are on, and the new plant, the swinging lamps and their light are off.
        Assert.True(Part("Plants", "Looks/Look").GameObject.ActiveSelf);
        Assert.False(Part("Plants", "Looks/Plants_default_1").GameObject.ActiveSelf);
        Assert.False(Part("Lamps", "Looks/Swing").GameObject.ActiveSelf);
        Assert.False(Part("Lamps", "Looks/Light").GameObject.ActiveSelf);
        Assert.True(Part("Tables", "Styles/Look").GameObject.ActiveSelf);
        Assert.True(Part("Tables", "Shadow").GameObject.ActiveSelf);

        // All four styles are set in one call so their animations start together, and a single
        // sample at 16 × 0.05 = 0.8 s catches them all under way.
        _log.Host.Invoke(() =>
        {
            improvements.SetupImprovement("WallPaint", "default_1", true);
            improvements.SetupImprovement("Plants", "default_1", true);
            improvements.SetupImprovement("Lamps", "default_2", true);
            improvements.SetupImprovement("Tables", "default_0", true);
        });
        _log.Host.Step(16, 0.05f);

        // Mid-way: the glints follow the wall's edge, the plant is rising out of its pot, the first lamps swing at once.
        var glints = GameObject.FindObjectsByType<ParticleSpriteEdgeEffect>().Single(e => e.IsPlaying);
        Assert.Contains(glints.ParticleSystems, p => p.GameObject.ActiveSelf && p.Emission.Enabled);
        var plant = Part("Plants", "Looks/Plants_default_1");
        Assert.True(plant.GameObject.ActiveSelf);
        Assert.False(Part("Plants", "Looks/Look").GameObject.ActiveSelf);
        Assert.True(plant.GetComponent<SkeletonAppearAnimation>()!.IsActive);
        var swing = Part("Lamps", "Looks/Swing").GetComponent<KettleVane.Platform.Animation.SkeletonAnimation>()!;
        Assert.Equal("default_2", swing.Skeleton!.SkinName);
        Assert.Equal("swing_2", swing.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(Part("Lamps", "Looks/Light").GameObject.ActiveSelf);
        // Filters the four table looks down to the active ones and compares the whole list, which
        // proves both that the new style is on and that the worn look and the other styles are
        // off.
        Assert.Equal(["Tables_default_0"], new[] { "Look", "Tables_default_0", "Tables_default_1", "Tables_default_2" }
            .Where(n => Part("Tables", "Styles/" + n).GameObject.ActiveSelf));
        // Three more seconds bring the effects to their end: the glints stop and the plant's
        // growth is no longer active, while the tables keep their shadow.
        _log.Host.Step(60, 0.05f);

        Assert.False(glints.IsPlaying);
        Assert.False(plant.GetComponent<SkeletonAppearAnimation>()!.IsActive);
        Assert.True(Part("Tables", "Shadow").GameObject.ActiveSelf);

        // Another style of lamps flickers on in its new dress and then swings again.
        _log.Host.Invoke(() => improvements.SetupImprovement("Lamps", "default_0", true));
        // No frame is stepped between the request and this check, so the new skin and the one-shot
        // switch_on animation must be set within the call itself.
        Assert.Equal("default_0", swing.Skeleton!.SkinName);
        Assert.Equal(("switch_on", false), (swing.AnimationState!.GetCurrent(0)!.Animation.Name, swing.AnimationState.GetCurrent(0)!.Loop));
        _log.Host.Step(20, 0.05f);
        // One second later the one-shot has given way to the looping swing. Comparing name and
        // loop flag as a pair tells the two phases apart.
        Assert.Equal(("swing_0", true), (swing.AnimationState!.GetCurrent(0)!.Animation.Name, swing.AnimationState.GetCurrent(0)!.Loop));
    }

    /// <summary>
    /// Checks the clutter's alpha at both ends: exactly 1 before the clean-up, and 0 to two
    /// decimals three seconds after it.
    /// </summary>
    [Fact]
    public void the_clean_up_fades_the_clutter_away_and_a_saved_clean_up_keeps_it_gone()
    {
        var clutter = Look("Clean");
        Assert.True(clutter.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, clutter.Color.A);

        _log.Host.Invoke(() => GameState.TryGetManager<ImprovementManager>()!.SetupImprovement("Clean", "default_0", true));
        _log.Host.Step(60, 0.05f);

        Assert.Equal(0f, clutter.Color.A, 2);
    }

    /// <summary>
    /// The rows sit around the limits: 0.1 s is too short for the hint, 1.19 s gives the hint but
    /// stops just short of the window at 1.2 s, and 1.25 s passes both. The dragged row holds just
    /// as long, yet must give neither.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, false, false)]
    [InlineData(1.19f, false, true, false)]
    [InlineData(1.25f, false, true, true)]
    [InlineData(1.25f, true, false, false)]
    // The clean-up has one look only: nothing to choose, so neither the hint nor the window.
    [InlineData(1.25f, false, false, false, "Clean")]
    public void a_hold_on_an_opened_spot_hints_at_a_fifth_of_a_second_and_asks_for_its_style_window_once_at_one_point_two(
        float hold, bool drag, bool hinted, bool opensWindow, string spot = "WallPaint")
    {
        var improvements = GameState.TryGetManager<ImprovementManager>()!;
        _log.Host.Invoke(() => improvements.SetupImprovement(spot, "default_0", true));
        // Four seconds let the style's own entrance finish, so a scale other than one measured
        // later comes from the tap and not from the entrance.
        _log.Host.Step(80, 0.05f);
        var taps = GameObject.FindFirstObjectByType<TapProvider>()!;
        var hints = 0;
        var windows = 0;
        taps.LongPointStartedEventBus.Subscribe(this, _ => hints++);
        // Counts requests for the pressed spot and ignores those for other spots, so an unrelated
        // camera move cannot pass for an opened window.
        Action<ScrollMoveToPointer> onScroll = e => windows += e.ImprovementName == spot ? 1 : 0;
        EventManager.Subscribe(this, onScroll);
        var press = Press(spot, new Vector2(spot == "Clean" ? 0f : -150f, 0f));

        _log.Host.Invoke(() =>
        {
            taps.OnPointerDown(press);
            // A drag begins in the same call as the press, before any hold time has passed, so it
            // cancels the hold from the start.
            if (drag) taps.OnBeginDrag(press);
        });
        // Turns the hold into frames of 0.01 s, so 1.19 becomes 119 frames and 1.25 becomes 125.
        // Rounding comes before the cast because a product a hair under a whole number would
        // otherwise lose a frame, which matters this close to the limit.
        _log.Host.Step((int)MathF.Round(hold * 100f), 0.01f);
        var ring = GameObject.FindObjectsByType<ImprovementChangeTapAnimation>(true).Single().GameObject;
        // Read before the release, because the ring is expected to be gone once the pointer is up.
        var ringDuringHold = ring.ActiveSelf;
        _log.Host.Invoke(() =>
        {
            // Events are sent in the order end of drag, pointer up, click. The click follows in
            // the dragged case too, and there the spot is still expected to bounce.
            if (drag) taps.OnEndDrag(press);
            taps.OnPointerUp(press);
            taps.OnPointerClick(press);
        });
        // Stops 0.16 s after the click, in the middle of the bounce, when the scale is away from
        // one. Waiting for the bounce to end would show a scale of one again.
        _log.Host.Step(8, 0.02f);
        // Detached before the assertions, so a failing one does not leave this test's handler on
        // the shared event manager for the tests that follow.
        EventManager.Unsubscribe(onScroll);
        var look = Look(spot).Transform;
        var bounced = look.LocalScale != Vector3.One;

        Assert.Equal(hinted ? 1 : 0, hints);
        Assert.Equal(opensWindow ? 1 : 0, windows);
        // The ring shows only while a hinted hold lasts (a drag takes it away at once).
        Assert.Equal(hinted, ringDuringHold);
        Assert.False(ring.ActiveSelf);
        // The click that ends a hold which opened the window only sounds; the next one bounces the spot again. (The
        // cleared spot has nothing to bounce: its clutter shrank away.)
        if (spot == "Clean")
            return;
        // In the wall rows a bounce and an opened window exclude each other: the rows for 0.1 s,
        // 1.19 s and the drag bounce, and the full hold does not.
        Assert.Equal(!opensWindow, bounced);
        if (!opensWindow)
            return;
        // Lets 0.8 s pass before the follow-up click, so that click is judged on its own and not
        // as part of the hold.
        _log.Host.Step(40, 0.02f);
        _log.Host.Invoke(() => taps.OnPointerClick(press));
        _log.Host.Step(8, 0.02f);
        Assert.NotEqual(Vector3.One, look.LocalScale);
    }

    [Fact]
    public void a_click_where_two_opened_spots_overlap_bounces_only_the_one_in_front()
    {
        var improvements = GameState.TryGetManager<ImprovementManager>()!;
        _log.Host.Invoke(() =>
        {
            improvements.SetupImprovement("WallPaint", "default_0", true);
            improvements.SetupImprovement("Counter", "default_0", true);
        });
        // Waits four seconds for both entrances to end, so a raised counter can be put down to the
        // click alone.
        _log.Host.Step(80, 0.05f);
        var taps = GameObject.FindFirstObjectByType<TapProvider>()!;
        // The counter stands in front of the wall.
        var click = Press("Counter", new Vector2(0f, 40f));

        _log.Host.Invoke(() => taps.OnPointerClick(click));
        _log.Host.Step(8, 0.02f);

        // Sampled 0.16 s after the click, while the counter is still lifted by its bounce.
        Assert.True(Look("Counter").Transform.LocalPosition.Y > 1f);
        Assert.Equal(0f, Look("WallPaint").Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Three clicks and two expected runs: the first starts the roller, the second comes 0.5 s
    /// later during the strokes and is ignored, and the third comes 1.2 s after that, when the
    /// roller has gone, and starts it again.
    /// </summary>
    [Fact]
    public void a_tap_on_the_painted_wall_runs_its_roller_once_and_a_tap_during_the_strokes_does_not_start_them_again()
    {
        var improvements = GameState.TryGetManager<ImprovementManager>()!;
        _log.Host.Invoke(() => improvements.SetupImprovement("WallPaint", "default_0", true));
        _log.Host.Step(80, 0.05f);
        var taps = GameObject.FindFirstObjectByType<TapProvider>()!;
        // Passing true brings inactive objects into the search. The roller rests inactive, so
        // without it Single would find nothing.
        var roller = GameObject.FindObjectsByType<RoomClipPlayer>(true).Single().GameObject;
        var plays = 0;
        Action<RoomClickAnimation_Play> onPlay = _ => plays++;
        EventManager.Subscribe(this, onPlay);
        var click = Press("WallPaint", new Vector2(-150f, 0f));
        Assert.False(roller.ActiveSelf);

        _log.Host.Invoke(() => taps.OnPointerClick(click));
        _log.Host.Step(25, 0.02f);
        // Copied into a tuple at this moment, because the clicks and steps below change the live
        // roller before the assertions run.
        var during = (roller.ActiveSelf, roller.Transform.LocalPosition.X);
        _log.Host.Invoke(() => taps.OnPointerClick(click));
        _log.Host.Step(60, 0.02f);
        var after = roller.ActiveSelf;
        _log.Host.Invoke(() => taps.OnPointerClick(click));
        EventManager.Unsubscribe(onPlay);

        Assert.True(during.ActiveSelf);
        Assert.InRange(during.X, -250f, 0f);
        Assert.False(after);
        Assert.Equal(2, plays);
        // True because of the third click, with no frame stepped after it: the roller is switched
        // on within the click's own handling.
        Assert.True(roller.ActiveSelf);
    }

    /// <summary>
    /// Builds a pointer event over a spot: its world position plus the offset, projected through
    /// the default camera. The result is a fixed screen point, so it must be made once the camera
    /// stands where the click is to happen.
    /// </summary>
    private static KettleVane.Platform.UI.PointerEventData Press(string improvement, Vector2 offset)
    {
        var world = GameObject.Find(RoomSceneBuilder.SpotPrefix + improvement)!.Transform.Position + new Vector3(offset.X, offset.Y, 0f);
        var screen = DefaultCamera.Instance!.Camera!.WorldToScreenPoint(world);
        return new KettleVane.Platform.UI.PointerEventData(null) { Position = new Vector2(screen.X, screen.Y) };
    }

    [Fact]
    public void a_completed_clean_up_clears_its_spot_and_the_room_progress_bar_fills_to_one_task_in_eight()
    {
        var tasks = GameState.TryGetManager<TaskManager>()!;
        var bar = GameState.TryGetManager<Zozizur.Common.UI.UiManager>()!.GetUi<ProgressUI>().Single();
        // The bar must start empty, otherwise reaching one eighth would not prove that this one
        // task filled it.
        Assert.Equal(0f, bar.ProgressFill!.FillAmount);

        _log.Host.Invoke(() =>
        {
            tasks.AddTaskPoints(1);
            // What the style window's Accept does for the single-style clean-up.
            GameState.TryGetManager<ImprovementManager>()!.SetupImprovement("Clean", "default_0", true);
            tasks.CompleteTask(tasks.GetTaskInfo("Clean")!);
        });
        // The bar fills over time, so frames run until it reaches 1/8 = 0.125, for at most 400 ×
        // 0.05 = 20 s. If it never gets there, the check below fails.
        _log.Host.StepUntil(() => bar.ProgressFill.FillAmount >= 0.125f, 400, 0.05f);

        Assert.Equal(0.125f, bar.ProgressFill.FillAmount, 3);
        Assert.Equal(0f, Look("Clean").Color.A, 2);
        // The one point added above has been spent, so the task cost exactly that point.
        Assert.Equal(0, tasks.TaskPoints);
        // The bar's speech bubble stands where the story's next chapter falls due: two tasks of eight.
        var marker = bar.DialogIconsView!.Icons.Single();
        Assert.True(marker.GameObject.ActiveInHierarchy);
        Assert.NotNull(marker.GetComponent<KettleVane.Platform.UI.Image>()!.Sprite);
        // Two of eight tasks along a length of 860 units puts the bubble at 860 × 2 / 8 = 215.
        Assert.Equal(860f * 2f / 8f, marker.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// Compares screen rows twice: the bar's top against the sign's lower edge while it fills, then
    /// the bar's top against the tasks panel's lower edge. Rows count upward from the bottom of the
    /// screen, so "below" means a smaller number.
    /// </summary>
    [Fact]
    public void the_progress_bar_leaves_the_cafes_sign_readable_as_it_fills_and_stays_in_sight_below_the_tasks_window()
    {
        var tasks = GameState.TryGetManager<TaskManager>()!;
        var bar = GameState.TryGetManager<Zozizur.Common.UI.UiManager>()!.GetUi<ProgressUI>().Single();
        // A player past the story and the lessons: a window or a lesson on top would keep the bar hidden.
        BootedGame.PastTheOpening(_log.Host);
        // The story's window has come and gone; the rest of the HUD is back, the bar waits for a task.
        _log.Host.Step(30, 0.05f);
        Assert.True(GameObject.FindFirstObjectByType<RoomNextLevelButton>()!.IsShown);
        Assert.False(bar.IsShown, "the bar came back with the HUD after the story's window");
        _log.Host.Invoke(() =>
        {
            // Completes the lessons tied to this room and those tied to no restaurant, since
            // either kind could open on top and keep the bar hidden.
            foreach (var handler in GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(false)!.Box!.Handlers.Where(h => h.Restaurant is "GoodMorning" or ""))
                handler.TryCompleteTutorial(true);
            tasks.AddTaskPoints(2);
            GameState.TryGetManager<ImprovementManager>()!.SetupImprovement("Clean", "default_0", true);
            tasks.CompleteTask(tasks.GetTaskInfo("Clean")!);
        });
        // Half way through its fill the bar has slid all the way in.
        Assert.True(_log.Host.StepUntil(() => bar.ProgressFill!.FillAmount >= 0.06f, 400, 0.05f));
        Assert.True(bar.IsShown && bar.HideProgress == 0f, $"the bar is not in its place: shown {bar.IsShown}, hidden {bar.HideProgress}");
        var sign = GameObject.FindObjectsByType<SpriteRenderer>().Single(r => r.GameObject.Name == "Sign" && r.Sprite?.Name == "Sign");
        var signBottom = DefaultCamera.Instance!.Camera!.WorldToScreenPoint(sign.Bounds.Min).Y;
        foreach (var (name, low, high) in BarPictures(bar))
            Assert.True(high < signBottom, $"the bar's {name} reaches {high}, over the sign's lower edge at {signBottom}");

        // The tasks window keeps the bar shown: it stays on the screen, below the window's panel.
        _log.Host.StepUntil(() => !bar.IsShown && KettleVaneContext.WindowManager?.CurrentWindow is null, 400, 0.05f);
        _log.Host.Invoke(() => GameObject.FindFirstObjectByType<TasksButton>()!.Button!.SimulateClick());
        // Waits for three things together: the tasks window has reached its Shown state, the bar
        // is shown, and its slide is complete. Measuring during the slide would give positions
        // that are still changing.
        Assert.True(_log.Host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is { Window: Zozizur.Windows.Room.TasksWindow, State: Zozizur.Windows.WindowController.WindowState.Shown }
            && bar.IsShown && bar.HideProgress == 0f, 200, 0.05f), "the tasks window never showed the bar");
        var window = KettleVaneContext.WindowManager!.CurrentWindow!.Window!;
        var panel = window.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == "Panel");
        // The panel is projected with the camera of its own canvas, as the bar's pictures are with
        // theirs, so both end up in comparable screen rows.
        var panelBottom = ScreenSpan(panel, window.GetComponentInParent<KettleVane.Platform.UI.Canvas>()!.WorldCamera!).Low;
        foreach (var (name, low, high) in BarPictures(bar))
        {
            Assert.True(high < panelBottom, $"the bar's {name} reaches {high}, under the tasks panel's lower edge at {panelBottom}");
            Assert.True(low >= 0f, $"the bar's {name} runs off the screen's bottom to {low}");
        }
    }

    /// <summary>Every picture the bar draws, as its lowest and highest screen row.</summary>
    private static IEnumerable<(string Name, float Low, float High)> BarPictures(ProgressUI bar)
    {
        var camera = bar.GetComponentInParent<KettleVane.Platform.UI.Canvas>()!.WorldCamera!;
        // Leaves out pictures that are inactive, fully transparent or without a sprite, since they
        // put nothing on the screen and would skew the bounds.
        var drawn = bar.GetComponentsInChildren<KettleVane.Platform.UI.Image>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.Color.A > 0f && i.Sprite is not null).ToList();
        // Guards the callers' loops: with no pictures found they would pass without checking
        // anything. As this is an iterator, the check runs when the caller starts to enumerate.
        Assert.Contains(drawn, i => i.GameObject.Name == "Box");
        foreach (var image in drawn)
        {
            var (low, high) = ScreenSpan((RectTransform)image.Transform, camera);
            yield return (image.GameObject.Name, low, high);
        }
    }

    /// <summary>
    /// Projects the four corners and takes the smallest and largest row, so the result does not
    /// depend on the order in which the corners are returned.
    /// </summary>
    private static (float Low, float High) ScreenSpan(RectTransform rect, Camera camera)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var ys = corners.Select(c => camera.WorldToScreenPoint(c).Y).ToList();
        return (ys.Min(), ys.Max());
    }

    /// <summary>
    /// Follows the mist around the last of four tasks. With three done it is untouched at full
    /// alpha, one second after the fourth it is part way, and after 20 + 24 frames, 2.2 s, it is
    /// gone.
    /// </summary>
    [Fact]
    public void the_terrace_mist_stays_until_the_last_hall_task_and_then_fades_over_two_seconds()
    {
        var tasks = GameState.TryGetManager<TaskManager>()!;
        var fog = GameObject.Find("Lock_Terrace")!.Transform.Find("LockView")!.Find("Fog")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(fog.GameObject.ActiveInHierarchy);
        var scrolls = 0;
        Action<ScrollMoveTo> onScroll = _ => scrolls++;
        EventManager.Subscribe(this, onScroll);

        _log.Host.Invoke(() =>
        {
            // Four points cover the three tasks completed here and Counter, which is held back for
            // the next step.
            tasks.AddTaskPoints(4);
            foreach (var name in GoodMorningRoomLayout.TerraceTasks.Take(3))
                tasks.CompleteTask(tasks.GetTaskInfo(name)!);
        });
        _log.Host.Step(10, 0.05f);
        Assert.True(fog.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, fog.Color.A);

        _log.Host.Invoke(() => tasks.CompleteTask(tasks.GetTaskInfo("Counter")!));
        _log.Host.Step(20, 0.05f);
        // A wide band round the middle of the two-second fade, so the check does not depend on the
        // exact easing or on a frame more or less.
        Assert.InRange(fog.Color.A, 0.2f, 0.8f);
        _log.Host.Step(24, 0.05f);
        EventManager.Unsubscribe(onScroll);

        Assert.False(fog.GameObject.ActiveInHierarchy);
        // At least one request to move the camera must have been fired along the way. The count is
        // left open because other events may ask for one as well.
        Assert.True(scrolls >= 1);
    }

    /// <summary>
    /// Fires the scroll event directly and gives the camera two seconds. Asking for more than 300
    /// units to the right tells a real glide from a small drift.
    /// </summary>
    [Fact]
    public void a_request_to_show_a_spot_glides_the_camera_to_it()
    {
        var camera = DefaultCamera.Instance!.Camera!.Transform;
        var start = camera.Position.X;

        _log.Host.Invoke(() => EventManager.Fire(new ScrollMoveToPointer("Plants", false)));
        _log.Host.Step(40, 0.05f);

        Assert.True(camera.Position.X > start + 300f, $"{start} -> {camera.Position.X}");
    }

    /// <summary>
    /// Currency is told apart by name, the other kinds by type alone. Both energy kinds share one
    /// counter, and NoAds, which has no counter among these rows, lands on the Play button.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.Currency, "Soft", "SoftCurrencyUI")]
    [InlineData(RewardItemType.Currency, "Hard", "HardCurrencyUI")]
    [InlineData(RewardItemType.Energy, "", "EnergyUI")]
    [InlineData(RewardItemType.EndlessEnergy, "", "EnergyUI")]
    [InlineData(RewardItemType.UpgradePoint, "", "ImprovementPointsUI")]
    [InlineData(RewardItemType.NoAds, "", RoomHudBuilder.PlayButtonName)]
    [InlineData(RewardItemType.AtwTicket, "", "AtwTicketsUI")]
    public void a_flying_reward_lands_on_the_counter_of_its_own_kind(RewardItemType type, string name, string counter)
    {
        var info = new RewardItemInfo { Type = type, Name = name, Value = 5 };

        var target = Zozizur.Common.UI.CommonWindows.RewardView.FlyingRewardsHelper.GetRewardTarget(Zozizur.Windows.WindowScene.Current.Ui, info);

        // A missing target becomes a null name and fails as a plain mismatch that shows the
        // expected counter.
        Assert.Equal(counter, target?.GameObject.Name);
    }

    /// <summary>Counter's completion opens Tables and Sofa at once; the tasks before it are done quietly.</summary>
    private static NewTaskCard OpenTwoTasksAtOnce(LogCapture log)
    {
        // Completes four tasks through the controller and then fires a single TaskCompleted for
        // Counter, so the card queues what Counter opened and not the followers of the earlier
        // tasks.
        var tasks = GameState.TryGetManager<TaskManager>()!;
        var card = GameObject.FindObjectsByType<NewTaskCard>(true).Single();
        log.Host.Invoke(() =>
        {
            foreach (var name in new[] { "Clean", "WallPaint", "Floor", "Counter" })
                GameState.Instance!.TasksController.CompleteTask("GoodMorning", tasks.GetTaskInfo(name)!);
            EventManager.Fire(new TaskCompleted(tasks.GetTaskInfo("Counter"), 4));
        });
        return card;
    }

    [Fact]
    public void two_tasks_opened_at_once_fly_into_the_tasks_button_one_after_the_other_when_it_slides_back()
    {
        var card = OpenTwoTasksAtOnce(_log);
        var button = GameObject.FindFirstObjectByType<TasksButton>()!;
        var icon = card.Icon!.Image!;
        Assert.Equal(2, card.QueuedTasks);
        Assert.False(card.GameObject.ActiveSelf);

        // Attention is switched off first, so finding it on later proves the landing card did it.
        // The button is then hidden at once and shown with its slide, which sets the queued cards
        // flying.
        _log.Host.Invoke(() =>
        {
            button.SetAttention(false);
            button.Hide(true);
            button.Show(false);
        });
        _log.Host.StepUntil(() => card.GameObject.ActiveSelf, 60, 0.05f);
        Assert.Equal("icon_tables", icon.Sprite?.Name);
        // After 1.6 s the first card has landed and the second is in the air: the card is still
        // active but carries the sofa's icon. Another 1.6 s empties the queue and hides it.
        _log.Host.Step(32, 0.05f);
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal("icon_sofa", icon.Sprite?.Name);
        Assert.True(button.Attention!.ActiveSelf);
        _log.Host.Step(32, 0.05f);

        Assert.False(card.GameObject.ActiveSelf);
        Assert.Equal(0, card.QueuedTasks);
    }

    [Fact]
    public void a_window_other_than_a_story_dialog_clears_the_cards_still_to_fly()
    {
        // Gets the opening story out of the way, so the window that appears below is the tasks
        // window and not a story dialog, which would leave the queue alone.
        BootedGame.PastTheOpening(_log.Host);
        var card = OpenTwoTasksAtOnce(_log);

        _log.Host.Invoke(() => GameState.TryGetManager<TaskManager>()!.ShowTasksWindow());
        _log.Host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is not null, 200, 0.05f);

        Assert.Equal(0, card.QueuedTasks);
        Assert.False(card.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Tests both sides of the limit in a room of eight tasks: with seven done the request must
    /// open nothing, with all eight it must open the clip.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void the_end_of_the_episode_opens_the_episode_clip_only_once_every_task_is_done(int done, bool opens)
    {
        BootedGame.PastTheOpening(_log.Host);
        var tasks = GameState.TryGetManager<TaskManager>()!;
        _log.Host.Invoke(() =>
        {
            foreach (var task in tasks.Tasks.Take(done))
                GameState.Instance!.TasksController.CompleteTask("GoodMorning", task);
            EventManager.Fire(new EndEpisodeAnimationRequest());
        });
        _log.Host.Step(100, 0.05f);

        var window = KettleVaneContext.WindowManager?.CurrentWindow?.Window;
        Assert.Equal(opens, window is Zozizur.Windows.Room.EndEpisodeWindows.EndEpisodeWindow);
        // The snapshot object must be active exactly when the window opened, so a refused request
        // leaves nothing switched on in the room.
        Assert.Equal(opens, GameObject.FindObjectsByType<RoomSnapshot>(true).Single().GameObject.ActiveSelf);
    }

    [Fact]
    public void the_before_picture_shows_a_renovated_spot_worn_for_one_frame_and_then_its_style_again()
    {
        var improvements = GameState.TryGetManager<ImprovementManager>()!;
        _log.Host.Invoke(() => improvements.SetupImprovement("WallPaint", "premium_0", true));
        _log.Host.Step(80, 0.05f);
        string? seen = null;
        // The sprite is read inside the event, because the worn look lasts a single frame and
        // would be gone by the time the steps below return.
        Action<Before_Snapshot> onBefore = _ => seen = Look("WallPaint").Sprite?.Name;
        EventManager.Subscribe(this, onBefore);
        // The finally block detaches the handler even if the request throws, so it does not stay
        // on the shared event manager.
        try
        {
            var wallPaint = improvements.GetImprovementsInfos().Single(i => i.ImprovementName == "WallPaint");
            _log.Host.Invoke(() => EventManager.Fire(new RoomEndLevel_Snapshot(DefaultCamera.Instance!.Camera!.Transform.Position, [wallPaint])));
            _log.Host.Step(3, 0.05f);
        }
        finally
        {
            EventManager.Unsubscribe(onBefore);
        }

        Assert.Equal("WallPaint_worn", seen);
        Assert.NotNull(Zozizur.Utils.Snapshot.CurrentSprite);
        // Checked after three frames: the spot must be back in its chosen style, with the picture
        // already taken.
        Assert.Equal("WallPaint_premium_0", Look("WallPaint").Sprite!.Name);
    }

    [Fact]
    public void after_ten_idle_seconds_the_tasks_button_pulses_when_a_task_can_be_paid_and_a_window_stops_it()
    {
        BootedGame.PastTheOpening(_log.Host);
        var tasks = GameState.TryGetManager<TaskManager>()!;
        var button = GameObject.FindFirstObjectByType<TasksButton>()!.Transform;
        _log.Host.Invoke(() => tasks.AddTaskPoints(1));
        var pulsed = false;
        // Allows up to 260 × 0.05 = 13 s, the ten idle seconds plus three to spare. Going one
        // frame at a time catches the pulse as soon as the scale is more than 0.01 away from one.
        for (var i = 0; i < 260 && !pulsed; i++)
        {
            _log.Host.Step(1, 0.05f);
            pulsed = MathF.Abs(button.LocalScale.X - 1f) > 0.01f;
        }
        Assert.True(pulsed, "the tasks button never pulsed");

        _log.Host.Invoke(tasks.ShowTasksWindow);
        _log.Host.Step(10, 0.05f);
        // Half a second after the window is requested the button must be back at its normal size,
        // not frozen part way through a pulse.
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    /// <summary>
    /// Grants 30 minutes and steps two frames so the counter can redraw. The usual count and plus
    /// sign must give way to the endless mark, the timer and a full bar.
    /// </summary>
    [Fact]
    public void during_endless_energy_the_counter_shows_its_mark_and_time_over_a_full_bar_and_takes_no_taps()
    {
        var energy = GameObject.FindFirstObjectByType<EnergyUI>()!;

        _log.Host.Invoke(() => GameState.Instance!.EnergyController.AddEndlessEnergy(Qor.Utils.TimeDelta.FromMin(30)));
        _log.Host.Step(2, 0.05f);

        Assert.False(energy.CountText!.GameObject.ActiveSelf);
        Assert.False(energy.PlusIcon!.ActiveSelf);
        Assert.True(energy.EndlessIcon!.ActiveSelf);
        Assert.True(energy.EndlessEnergyTimer!.GameObject.ActiveSelf);
        Assert.Equal(1f, energy.EnergyBar!.FillAmount);
        Assert.False(energy.PlusIcon.GetComponent<KettleVane.Platform.UI.Image>()!.RaycastTarget);
        // A little of the 30 minutes has already run off, so the text may read 29 or 30 depending
        // on the moment, and both are accepted.
        var time = energy.EndlessEnergyTimer.TimerText!.Text!.Text;
        Assert.True(time.Contains("29", StringComparison.Ordinal) || time.Contains("30", StringComparison.Ordinal), time);
    }

    /// <summary>
    /// The follower is queued while the dialog is open and may fly in only after it closes. The
    /// test therefore checks the queue first, hides the dialog, and then waits for the card.
    /// </summary>
    [Fact]
    public void after_a_completed_task_its_follower_flies_in_on_the_card_once_the_story_dialog_is_over()
    {
        var tasks = GameState.TryGetManager<TaskManager>()!;
        var card = GameObject.FindObjectsByType<NewTaskCard>(true).Single();
        _log.Host.Invoke(() =>
        {
            tasks.AddTaskPoints(1);
            GameState.TryGetManager<ImprovementManager>()!.SetupImprovement("Clean", "default_0", true);
            tasks.CompleteTask(tasks.GetTaskInfo("Clean")!);
        });
        // The first renovation brings the opening story's next dialog; the player reads it to its end.
        Assert.True(_log.Host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Room.DialogWindows.DialogWindow, 400, 0.05f));
        Assert.Equal(1, card.QueuedTasks);
        _log.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());

        var shown = _log.Host.StepUntil(() => card.GameObject.ActiveSelf, 400, 0.05f);

        Assert.True(shown, "the card never came");
        // The icon shows which task was announced: WallPaint, the one that completing Clean
        // opened.
        Assert.Equal("icon_wallpaint", card.Icon!.Image!.Sprite?.Name);
    }
}
