/*
 * Exercises the widgets of the kitchen's top bar: goal, limits, level clock, orders counter, pause
 * button and stars counter. Most tests first call Level, which registers a level manager and
 * starts its process in the shared fixture, then assemble the widget by hand from game objects and
 * call Init. After that they drive it, through events fired on EventManager, direct calls or
 * simulated clicks, and read the result from fill amounts, sprites, texts and active flags. Level
 * has to come before Init, because Init takes the targets, limits and time from the running level.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>
/// EventManager is static, so an event fired by one test would reach views of another running
/// beside it. xUnit runs classes of one collection one after the other, which prevents that.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class KitchenTopBarTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for every test case, so each case starts with its
    /// own kitchen and Dispose ends it.
    /// </summary>
    private readonly KitchenFixture _kitchen = new();
    /// <summary>
    /// On and Off are alike in size and content; tests tell them apart only by which instance a
    /// widget shows.
    /// </summary>
    private static readonly Sprite On = MakeSprite();
    private static readonly Sprite Off = MakeSprite();

    public void Dispose() => _kitchen.Dispose();

    private static Sprite MakeSprite() => Sprite.FromTexture(new Texture2D(4, 4));

    /// <summary>
    /// Starts a level with the given targets and limits. Each number in prestige becomes one
    /// prestige target, and null means none. The limits go both into the level's target info and
    /// into the process handlers, so the two agree. A time level gets 60 seconds in its level info,
    /// other types get 0.
    /// </summary>
    private KitchenLevelManager Level(LevelType type, LevelTarget target, int count, int[]? prestige = null, params LevelLimitType[] limits)
    {
        var info = new LevelTargetInfo { Type = target, Count = count, Limits = [.. limits] };
        foreach (var p in prestige ?? []) info.PrestigeTargets.Add(new PrestigeTargetInfo { Count = p });
        var level = new KitchenLevelManager(null, LevelId.Empty, levelInfo: _ => new LevelInfo { TargetInfo = info, Time = TimeDelta.FromSec(type == LevelType.Time ? 60f : 0f) });
        _kitchen.Add(level);
        _kitchen.Process.SetupHandlers(type, 60f, 5f, 10, target, limits);
        _kitchen.Process.StartLevel();
        return level;
    }

    /// <summary>
    /// Creates a named child carrying T. The name matters where the child is looked up again, as
    /// Goal and TypeUI do with Find("Text").
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Builds a goal widget whose bars and markers are paired by index: bar 0 and marker 0 belong
    /// to the first target, and so on. Pass as many bars as the level has targets.
    /// </summary>
    private static (GoalUI Goal, TextWrapper Text) Goal(GameObject root, int bars)
    {
        var goal = Child<GoalUI>(root, "Goal");
        goal.ActiveProgressMarker = On;
        goal.UnActiveProgressMarker = Off;
        for (var i = 0; i < bars; i++)
        {
            goal.ProgressBars.Add(Child<Image>(goal.GameObject, "Bar" + i));
            goal.ProgressMarkers.Add(Child<Image>(goal.GameObject, "Marker" + i));
        }
        // The PlainText is on the object before the TextWrapper joins it; tests then read the
        // shown string through TextWrapper.Text.
        Child<PlainText>(goal.GameObject, "Text");
        goal.TextWrapper = goal.GameObject.Transform.Find("Text")!.GameObject.AddComponent<TextWrapper>();
        return (goal, goal.TextWrapper);
    }

    /// <summary>
    /// Builds the bar with its goal. The two target roots are assigned directly, but the goal is
    /// only parented under the bar, so Init has to find it in the hierarchy.
    /// </summary>
    private (KitchenTopUI Bar, GoalUI Goal) Bar(int bars = 3)
    {
        var root = new GameObject("KitchenTopUI", rect: true);
        var bar = root.AddComponent<KitchenTopUI>();
        bar.CommonLevelTargetRoot = new GameObject("Common");
        bar.PrestigeLevelTargetRoot = new GameObject("Prestige");
        var (goal, _) = Goal(root, bars);
        return (bar, goal);
    }

    private static float[] Fills(GoalUI goal) => goal.ProgressBars.Select(b => b.FillAmount).ToArray();
    /// <summary>
    /// A marker counts as reached when it shows the On sprite, so this gives one flag per target in
    /// order.
    /// </summary>
    private static bool[] Active(GoalUI goal) => goal.ProgressMarkers.Select(m => m.Sprite == On).ToArray();

    /// <summary>
    /// Each segment covers the stretch between two targets. At 15, the first (0 to 10) is full, the
    /// second (10 to 20) holds 5 of 10 and reads 0.5, and the third is empty; the text names the
    /// next unmet target, 20. At exactly 10 the text still reads 10/10. Past the last target the
    /// fills stay at 1 while the text keeps the real progress, 34/30.
    /// </summary>
    [Theory]
    // progress, text, fills of the three segments (10, 20, 30), markers reached
    [InlineData(0, "0/10", new[] { 0f, 0f, 0f }, new[] { false, false, false })]
    [InlineData(10, "10/10", new[] { 1f, 0f, 0f }, new[] { true, false, false })]
    [InlineData(15, "15/20", new[] { 1f, 0.5f, 0f }, new[] { true, false, false })]
    [InlineData(30, "30/30", new[] { 1f, 1f, 1f }, new[] { true, true, true })]
    [InlineData(34, "34/30", new[] { 1f, 1f, 1f }, new[] { true, true, true })]
    public void prestige_targets_fill_by_segments_and_the_goal_moves_past_a_met_target(int progress, string text, float[] fills, bool[] markers)
    {
        Level(LevelType.Visitors, LevelTarget.money, 10, [10, 20, 30]);
        var (bar, goal) = Bar();
        bar.Init();
        // With several prestige targets the prestige root is shown and the ordinary one hidden;
        // this is settled by Init, before any progress arrives.
        Assert.True(bar.PrestigeLevelTargetRoot!.ActiveSelf);
        Assert.False(bar.CommonLevelTargetRoot!.ActiveSelf);

        EventManager.Fire(new LevelTargetProgressChanged(progress));
        Assert.Equal(text, goal.TextWrapper!.Text!.Text);
        Assert.Equal(fills, Fills(goal));
        Assert.Equal(markers, Active(goal));
    }

    [Fact]
    public void progress_zero_leaves_every_fill_empty_and_shakes_no_marker()
    {
        Level(LevelType.Visitors, LevelTarget.money, 10, [10, 20]);
        var (bar, goal) = Bar(2);
        bar.Init();
        EventManager.Fire(new LevelTargetProgressChanged(0));
        // Stepping the host gives a marker animation the time to start, so a wrongly shaken marker
        // would show a scale other than one below.
        _kitchen.Host.Step(2);
        Assert.Equal([0f, 0f], Fills(goal).Take(2));
        Assert.All(goal.ProgressMarkers, m => Assert.Equal(Vector3.One, m.Transform.LocalScale));
        Assert.Equal([false, false], Active(goal).Take(2));
    }

    [Fact]
    public void one_prestige_target_shows_the_ordinary_root_but_fills_by_segments()
    {
        // The ordinary count of 99 differs from the prestige target of 4 on purpose: the text 2/4
        // and the fill of 0.5 can come only from the prestige target.
        Level(LevelType.Visitors, LevelTarget.dish, 99, [4]);
        var (bar, goal) = Bar(1);
        bar.Init();
        Assert.True(bar.CommonLevelTargetRoot!.ActiveSelf);
        Assert.False(bar.PrestigeLevelTargetRoot!.ActiveSelf);
        EventManager.Fire(new LevelTargetProgressChanged(2));
        Assert.Equal("2/4", goal.TextWrapper!.Text!.Text);
        Assert.Equal(0.5f, goal.ProgressBars[0].FillAmount);
        EventManager.Fire(new LevelTargetProgressChanged(4));
        Assert.True(Active(goal)[0]);
    }

    /// <summary>
    /// The fill is progress divided by count, capped at 1: 25 of 100 gives 0.25, and 250 of 100
    /// gives 1 rather than 2.5. The text isn't capped and reads 250/100.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 0.25f)]
    [InlineData(100, 250, 1f)]
    // A zero target counts as met from the first moment, so its bar is full instead of a division by zero.
    [InlineData(0, 0, 1f)]
    public void an_ordinary_target_fills_its_one_bar_within_bounds(int count, int progress, float fill)
    {
        Level(LevelType.Visitors, LevelTarget.money, count);
        var (bar, goal) = Bar(1);
        bar.Init();
        EventManager.Fire(new LevelTargetProgressChanged(progress));
        Assert.Equal($"{progress}/{count}", goal.TextWrapper!.Text!.Text);
        Assert.Equal(fill, goal.ProgressBars[0].FillAmount);
        Assert.Equal(fill, goal.ProgressBars[0].FillAmount);
    }

    [Fact]
    public void each_reported_progress_tells_the_kitchen_sound_once()
    {
        Level(LevelType.Visitors, LevelTarget.money, 10);
        var (bar, _) = Bar(1);
        bar.Init();
        var told = 0;
        // Subscribing after Init leaves out anything sent during setup, so the count covers just
        // the two progress events fired below.
        EventManager.Subscribe<Kitchen_ProgressChanged>(this, _ => told++);
        EventManager.Fire(new LevelTargetProgressChanged(3));
        EventManager.Fire(new LevelTargetProgressChanged(4));
        Assert.Equal(2, told);
    }

    [Fact]
    public void without_a_level_process_the_bar_says_so_and_sets_up_no_goal()
    {
        Level(LevelType.Visitors, LevelTarget.money, 10);
        // The process can be reached through the manager resolver and through the kitchen context,
        // so it is taken out of both before the bar looks for it.
        _kitchen.State.ManagerResolver!.RemoveManager<LevelProcessManager>();
        _kitchen.Context.LevelProcess = null;
        var (bar, goal) = Bar(1);
        bar.Init();
        Assert.Contains(_kitchen.Errors, e => e.Contains("LevelProcessManager.Init: KitchenManager is null!"));
        // Since Init stopped early, the goal doesn't react to progress and its text stays empty.
        EventManager.Fire(new LevelTargetProgressChanged(3));
        Assert.Equal("", goal.TextWrapper!.Text!.Text);
    }

    /// <summary>
    /// Builds one limit view with its back and icon. LimitImage isn't assigned here; the view has
    /// to find the icon's LevelLimitView among its children.
    /// </summary>
    private static LimitView Limit(GameObject parent, LevelLimitType type, LevelLimitAssetsHolder holder)
    {
        var view = Child<LimitView>(parent, "Limit_" + type);
        view.Type = type;
        view.LimitBack = Child<Image>(view.GameObject, "Back");
        var icon = Child<Image>(view.GameObject, "Icon");
        icon.GameObject.AddComponent<LevelLimitView>().AssetsHolder = holder;
        return view;
    }

    [Fact]
    public void a_second_chance_turns_off_only_its_limit_and_a_repeated_limit_view_is_reported_and_ignored()
    {
        Level(LevelType.Visitors, LevelTarget.money, 10, null, LevelLimitType.burn, LevelLimitType.visitor);
        var (bar, _) = Bar(1);
        var limits = Child<LimitsUI>(bar.GameObject, "Limits");
        var holder = new LevelLimitAssetsHolder();
        // Every limit type gets an entry, so switching any limit on or off finds a sprite for it.
        foreach (var t in Enum.GetValues<LevelLimitType>()) holder.AssetHolderItems.Add(new LevelLimitAsset { Type = t, Sprite = On, OffSprite = Off });
        var burn = Limit(limits.GameObject, LevelLimitType.burn, holder);
        var visitor = Limit(limits.GameObject, LevelLimitType.visitor, holder);
        var trash = Limit(limits.GameObject, LevelLimitType.trash, holder);
        // Created last, after the first burn view. The view met first keeps the limit, and this
        // one is reported and left off.
        var repeated = Limit(limits.GameObject, LevelLimitType.burn, holder);
        bar.Init();

        Assert.Same(burn, limits.GetLimitView(LevelLimitType.burn));
        Assert.Contains(_kitchen.Errors, e => e.Contains("second view for the limit burn"));
        // Only burn and visitor are limits of this level, so the trash view stays off and its back
        // is hidden.
        Assert.Equal([true, true, false], new[] { burn.IsOn, visitor.IsOn, trash.IsOn });
        Assert.False(trash.LimitBack!.GameObject.ActiveSelf);

        // The second chance names one limit: its icon changes to the Off sprite and its back
        // disappears, while visitor keeps both.
        EventManager.Fire(new Booster_SecondChance(LevelLimitType.burn));
        Assert.False(burn.IsOn);
        Assert.Same(Off, burn.LimitImage!.Image!.Sprite);
        Assert.False(burn.LimitBack!.GameObject.ActiveSelf);
        Assert.True(visitor.IsOn);
        Assert.True(visitor.LimitBack!.GameObject.ActiveSelf);
        Assert.False(repeated.IsOn);
    }

    /// <summary>
    /// Builds the level clock. The mark starts inactive, so a test that finds it active knows the
    /// widget switched it on.
    /// </summary>
    private LevelTypeUI TypeUI(out GameObject closeMark)
    {
        var root = new GameObject("LevelType", rect: true);
        var ui = root.AddComponent<LevelTypeUI>();
        ui.Slider = Child<Image>(root, "Slider");
        Child<PlainText>(root, "Text");
        ui.TextWrapper = root.Transform.Find("Text")!.GameObject.AddComponent<TextWrapper>();
        var icon = Child<Image>(root, "Icon").GameObject.AddComponent<LevelTypeView>();
        icon.AssetsHolder = new LevelTypeAssetsHolder();
        closeMark = new GameObject("CloseToEnd");
        closeMark.SetActive(false);
        ui.CloseToEnd.Add(closeMark);
        return ui;
    }

    [Fact]
    public void a_time_level_fills_the_clock_at_once_and_pulses_once_near_the_end()
    {
        Level(LevelType.Time, LevelTarget.money, 10);
        var ui = TypeUI(out var mark);
        // Init alone shows the full 60 seconds, before the first progress report arrives.
        ui.Init(null!);
        Assert.Equal("60", ui.TextWrapper!.Text!.Text);
        Assert.Equal(1f, ui.Slider!.FillAmount);

        ui.OnLevelProgress(new LevelTypeProgress("9", 60f, 9f, true, false));
        Assert.True(mark.ActiveSelf);
        var pulse = ui.Pulse;
        Assert.NotNull(pulse);
        // The clock leaves the closing stretch at 20 and enters it again at 8. The same pulse
        // object must still be there and playing, which shows that re-entry starts no second one.
        ui.OnLevelProgress(new LevelTypeProgress("20", 60f, 20f, false, false));
        ui.OnLevelProgress(new LevelTypeProgress("8", 60f, 8f, true, false));
        Assert.Same(pulse, ui.Pulse);
        Assert.True(pulse!.IsPlaying);
    }

    /// <summary>
    /// The report says the end is near, but a visitors level ignores that. The fill is current over
    /// max, so 4 of 10 gives 0.4; a max of 0 gives an empty slider, whereas a goal with a zero
    /// target shows a full bar.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, 0.4f)]
    // A level type with nothing to count reads empty rather than dividing by zero.
    [InlineData(0f, 0f, 0f)]
    public void a_visitors_level_never_marks_the_end_nor_pulses(float max, float current, float fill)
    {
        Level(LevelType.Visitors, LevelTarget.money, 10);
        var ui = TypeUI(out var mark);
        ui.Init(null!);
        ui.OnLevelProgress(new LevelTypeProgress("4", max, current, true, true));
        Assert.False(mark.ActiveSelf);
        Assert.Null(ui.Pulse);
        Assert.Equal(fill, ui.Slider!.FillAmount);
        Assert.Equal("4", ui.TextWrapper!.Text!.Text);
    }

    /// <summary>
    /// Only exactly 1 takes the singular; 0 reads as a plural. Setting CurrOrderAmount is enough to
    /// refresh the text, with no Init call, and the widget finds the TextWrapper on its own object.
    /// </summary>
    [Theory]
    [InlineData(3, "3 orders left")]
    [InlineData(1, "1 order left")]
    [InlineData(0, "0 orders left")]
    public void the_orders_counter_reads_orders_left_with_one_order_in_the_singular(int left, string text)
    {
        var root = new GameObject("Orders", rect: true);
        root.AddComponent<PlainText>();
        root.AddComponent<TextWrapper>();
        var orders = root.AddComponent<OrdersUI>();
        orders.CurrOrderAmount = left;
        Assert.Equal(text, orders.TextWrapper!.Text!.Text);
    }

    [Fact]
    public void the_pause_button_asks_the_running_level_for_its_window_and_does_nothing_without_one()
    {
        Level(LevelType.Visitors, LevelTarget.money, 10);
        var asked = 0;
        // Replaces the opening of the window with a counter, so each click that reaches the
        // process adds one.
        _kitchen.Process.ShowPauseWindowAction = () => asked++;
        var go = new GameObject("Pause", rect: true);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var wrapper = go.AddComponent<ButtonWrapper>();
        var pause = go.AddComponent<KitchenPauseButton>();
        pause.Init(null!);
        _kitchen.Host.Step();
        wrapper.SimulateClick();
        wrapper.SimulateClick();
        Assert.Equal(2, asked);

        // Once the process is gone from both places, a click must neither throw nor reach the old
        // action, so the count stays at 2.
        _kitchen.State.ManagerResolver!.RemoveManager<LevelProcessManager>();
        _kitchen.Context.LevelProcess = null;
        wrapper.SimulateClick();
        Assert.Equal(2, asked);
    }

    [Fact]
    public void the_stars_counter_shows_the_played_restaurants_task_points_and_0_outside_a_level()
    {
        TasksController? tasks = null;
        // The callback keeps the controller it adds to the state, so the test can award points to
        // the same one the widget reads.
        var state = ShippedGameState.CreateForTests(_kitchen.Folder, null, s => tasks = s.Add("tasks", new TasksController(s)));
        tasks!.AddTaskPoints("GoodMorning", 7);
        var go = new GameObject("Stars", rect: true);
        go.AddComponent<PlainText>();
        var stars = go.AddComponent<KitchenImprovementPointsUI>();
        stars.CountText = go.AddComponent<TextWrapper>();
        stars.Init();
        // GoodMorning already has 7 points, yet the counter reads 0 because no level says which
        // restaurant is being played.
        Assert.Equal("0", stars.CountText.Text!.Text);

        var level = new KitchenLevelManager(null, new LevelId("GoodMorning", 3, LevelHandlerType.Normal));
        state.ManagerResolver!.AddManager(level, this);
        state.ManagerResolver.AddManager(new KitchenContext { Game = state, LevelManager = level }, this);
        // Registering the level and context is enough for the same widget to pick up the 7 points
        // without another Init. Adding 2 more then updates the text to 9.
        Assert.Equal(7, stars.TaskPoints);
        tasks.AddTaskPoints("GoodMorning", 2);
        Assert.Equal("9", stars.CountText.Text!.Text);
    }
}
