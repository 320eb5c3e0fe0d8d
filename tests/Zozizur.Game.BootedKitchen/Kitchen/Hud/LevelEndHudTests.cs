using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen.UI;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>
/// What the kitchen's HUD shows for a moment near a level's end leaves the end alone: the goal-reached line goes with
/// the level, before the win window comes over it, the closed sign never hangs under a guest still at the counter nor
/// over the HUD on the counter's front, and the league's score stays put on the counter's front under the windows.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LevelEndHudTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    // The goal is reached in the level's last moments (here: the clock then runs out), so the line would still have
    // seconds to show when the win window comes.
    [Fact]
    public void the_goal_reached_line_is_gone_once_the_level_ends_and_never_shows_under_the_win_window()
    {
        _kitchen.EnterLevel(2, levelsBeforeWon: true);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var goal = GameObject.FindFirstObjectByType<GoalUI>()!;
        var process = GameState.TryGetManager<LevelProcessManager>()!;
        _kitchen.Host.Invoke(() => process.LevelTargetHandler!.DebugMaxProgress());
        Assert.True(goal.IsRulesNoteShown);

        _kitchen.Host.Invoke(process.DebugLoseByTarget);
        Assert.True(_kitchen.StepUntil(() => !process.IsLevelActive, 10), "the level never ended");
        _kitchen.Host.Step(1, BootedKitchen.Frame);
        Assert.True(process.IsWinLevel);
        Assert.False(goal.IsRulesNoteShown, "the line outlived the level");
        Assert.True(_kitchen.StepUntil(() => BootedSession.Shown<WinWindow>() is not null || goal.IsRulesNoteShown, 600), "no win window");
        Assert.False(goal.IsRulesNoteShown, "the line came back under the win window");
    }

    // Guests sit at the counter as the last seconds close the kitchen: the sign hangs under a seat none of them
    // takes, on the left of the orders line and off the combo counter (under seat 0) and the booster buttons: that
    // leaves seat 1; with it taken the sign waits, and comes under it once its guest leaves.
    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 1 }, -1)]
    [InlineData(new[] { 0, 1 }, -1)]
    [InlineData(new[] { 0, 1, 2, 3 }, -1)]
    public void the_closed_sign_hangs_under_no_guest_at_the_counter(int[] taken, int under)
    {
        _kitchen.EnterLevel(2, levelsBeforeWon: true);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var holder = GameObject.FindFirstObjectByType<VisitorsHolder>()!;
        var seats = holder.VisitorOrderControllers.Where(s => s.GameObject.ActiveInHierarchy).ToList();
        Assert.True(seats.Count >= 4, $"{seats.Count} seats");
        var guests = taken.Select(i => seats[i]).ToList();
        // Only the guests seated here: the level's own stop keeps others from coming, as its last seconds do.
        _kitchen.Host.Invoke(() =>
        {
            GameState.TryGetManager<KitchenVisitorsManager>()!.StopSpawnVisitor();
            holder.CloseAllOrders();
        });
        Assert.True(_kitchen.StepUntil(() => seats.All(s => s.IsFree && s.VisitorController?.IsLeavingLookAtSeat != true), 600), "the counter never cleared");
        _kitchen.Host.Invoke(() =>
        {
            foreach (var seat in guests)
                holder.SpawnVisitor(seat, OrderModelCreator.GetSpecialOrder(KitchenContext.Of(holder), "FriedEggsAlias00", "JuiceAlias"), true, true);
            ((TimeLevelTypeHandler)GameState.TryGetManager<LevelProcessManager>()!.LevelTypeHandler!).DebugSetupLevelTime(4.5f);
        });
        Assert.True(_kitchen.StepUntil(() => guests.All(s => s.Timer is { IsActive: true }), 600), "the guests never sat");
        var sign = GameObject.FindObjectsByType<RestaurantClosedSign>(true).Single();
        _kitchen.Host.Step(30, BootedKitchen.Frame);
        Assert.True(sign.GameObject.ActiveInHierarchy, "the kitchen never closed");

        if (under < 0)
        {
            Assert.Equal(0f, sign.Transform.LocalScale.X, 2);
            _kitchen.Host.Invoke(() => holder.CloseAllOrders());
            Assert.True(_kitchen.StepUntil(() => sign.Transform.LocalScale.X > 0.99f, 600), "the sign never came as the guests left");
            (guests, under) = ([], 1);
        }
        Assert.Equal(1f, sign.Transform.LocalScale.X, 2);
        var shown = OnScreen((RectTransform)sign.Transform);
        foreach (var seat in guests)
            foreach (var part in seat.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.ActiveInHierarchy && r.Enabled))
                Assert.False(Across(OnScreen(part.Bounds), shown), $"the sign {shown} hangs under {seat.GameObject.Name}/{part.GameObject.Name}");
        Assert.InRange(KettleVane.Platform.Render.Camera.Main!.WorldToScreenPoint(seats[under].Transform.Position).X, shown.XMin, shown.XMax);
        var line = OnScreen(GameObject.FindFirstObjectByType<OrdersUI>()!.Plate!.RectTransform!);
        Assert.False(Across(line, shown), $"the sign {shown} hangs over the orders line {line}");
        // Each at its full size, whether shown now or not: the combo counter pops up between combos, the league's
        // score shows while a tournament runs.
        var combo = (RectTransform)GameObject.FindFirstObjectByType<ComboView>()!.Transform;
        var boosters = GameObject.FindObjectsByType<BaseInLevelBoostUI>(true).Select(b => b.Transform)
            .Concat(GameObject.FindObjectsByType<CupcakeBoostUI>(true).Select(b => b.Transform));
        var league = GameObject.FindObjectsByType<Zozizur.Kitchen.UI.Events.TournamentScoreAnimation>(true).Single().Transform;
        foreach (var part in boosters.Append(combo).Append(league).Cast<RectTransform>())
            Assert.False(AtFullSize(part).Overlaps(shown), $"the sign {shown} hangs over {part.GameObject.Name} at {AtFullSize(part)}");
    }

    // The top bar slides up off the screen under a window and at the level's end; the league's score and the orders
    // line, low on the counter's front, stay where they are, under the window's dim like the rest of the kitchen:
    // lifted with the bar, they stood over the last guests' heads. Level 2 counts its guests, so it shows the line.
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void the_leagues_score_and_the_orders_line_stay_on_the_counters_front_under_the_pause_and_win_windows_dim(bool win, int level)
    {
        _kitchen.EnterLevel(level, levelsBeforeWon: true);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var league = (RectTransform)GameObject.FindObjectsByType<Zozizur.Kitchen.UI.Events.TournamentScoreAnimation>(true).Single().Transform;
        var orders = GameObject.FindObjectsByType<OrdersUI>(true).Single().Plate!.RectTransform!;
        if (level == 1) Assert.True(_kitchen.StepUntil(() => orders.GameObject.ActiveInHierarchy, 120), "no orders line on a level that counts its guests");
        var bar = GameObject.FindFirstObjectByType<KitchenTopUI>()!;
        var process = GameState.TryGetManager<LevelProcessManager>()!;
        var playing = OnScreen(league);
        var ordersPlaying = OnScreen(orders);
        if (win)
        {
            _kitchen.Host.Invoke(() => process.LevelTargetHandler!.DebugMaxProgress());
            _kitchen.Host.Invoke(process.DebugLoseByTarget);
            Assert.True(_kitchen.StepUntil(() => BootedSession.Shown<WinWindow>() is not null, 900), "no win window");
        }
        else
        {
            _kitchen.Host.Invoke(process.ShowPauseWindow);
            Assert.True(_kitchen.StepUntil(() => BootedSession.Shown<PauseWindow>() is not null, 120), "no pause window");
        }
        Assert.True(_kitchen.StepUntil(() => !bar.IsShown && !bar.IsSequencePlaying, 120), "the bar never slid away");
        var shown = OnScreen(league);
        Assert.True(MathF.Abs(shown.X - playing.X) < 1f && MathF.Abs(shown.Y - playing.Y) < 1f, $"the score moved from {playing} to {shown}");
        var ordersShown = OnScreen(orders);
        Assert.True(MathF.Abs(ordersShown.X - ordersPlaying.X) < 1f && MathF.Abs(ordersShown.Y - ordersPlaying.Y) < 1f, $"the orders line moved from {ordersPlaying} to {ordersShown}");
        var dim = GameObject.FindObjectsByType<WindowBackground>().Single(d => d.GameObject.ActiveInHierarchy).GetComponentInParent<Canvas>()!;
        Assert.True(league.GameObject.GetComponentInParent<Canvas>(true)!.RootCanvas.EffectiveSortingOrder < dim.EffectiveSortingOrder, "the score is drawn over the window's dim");
        Assert.True(orders.GameObject.GetComponentInParent<Canvas>(true)!.RootCanvas.EffectiveSortingOrder < dim.EffectiveSortingOrder, "the orders line is drawn over the window's dim");
    }

    /// <summary>On the screen at the part's full size: its own scale may be shrinking it away for now.</summary>
    private static Rect AtFullSize(RectTransform part)
    {
        var scale = part.LocalScale;
        part.LocalScale = Vector3.One;
        var rect = OnScreen(part);
        part.LocalScale = scale;
        return rect;
    }

    private static bool Across(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax;

    private static Rect OnScreen(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var (a, b) = (WindowCanvas.UICamera!.WorldToScreenPoint(corners[0]), WindowCanvas.UICamera.WorldToScreenPoint(corners[2]));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Rect OnScreen(Bounds bounds)
    {
        var (a, b) = (KettleVane.Platform.Render.Camera.Main!.WorldToScreenPoint(bounds.Min), KettleVane.Platform.Render.Camera.Main.WorldToScreenPoint(bounds.Max));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
