using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The lessons that lay dishes out on the plates find the player's own dishes there when their turn comes after
/// another lesson: what the player made stays where it is, whether the lesson then runs on a bare plate or not at all.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LessonDishesTests : IDisposable
{
    private const string Eggs = "FriedEggsReady";

    private readonly BootedSession _game = new();
    private readonly LessonBot _bot = new();

    public void Dispose() => _game.Dispose();

    private static (string? Name, int Step) Lesson => LessonBot.View?.CurrentHandler is { } h ? (h.TutorialName, h.CurrentStepIndex) : (null, -1);

    private static string Describe(IEnumerable<FoodPlace> plates) => string.Join(" | ", plates.Select(p => string.Join(",", p.FoodModels.Select(f => f.Name))));

    [Theory]
    // The cupcake lesson lays its eggs on the bare second plate; the calmed guest still waits for them after it.
    [InlineData("Cupcake", 3, "TrashLimit", new[] { 0 }, true)]
    [InlineData("Cupcake", 3, "TrashLimit", new[] { 0, 1 }, false)]
    [InlineData("WaitingCustomers", 2, "BurnLimit", new[] { 1 }, false)]
    [InlineData("EggsAndTomatoes", 2, "BurnLimit", new[] { 0 }, false)]
    public void a_lesson_that_lays_dishes_never_throws_away_the_players_own(string lesson, int level, string first, int[] taken, bool runs)
    {
        LessonKitchen.Enter(_game, level, [first, lesson], secondPan: true);
        Assert.True(_game.StepUntil(() => Lesson.Name == first, 20), $"lesson {Lesson}");
        var pan = BaseCookingTutorialHandler.FindUnlockedMechanic<DefaultFryingMechanic>("FriedEggsMachine")!;
        var plates = pan.ReadyPlaces!.AvailablePlaces.ToList();
        var players = taken.Select(i => plates[i]).ToList();
        _game.Host.Invoke(() => { foreach (var plate in players) Assert.True(plate.TryCombine(new FoodModel(Eggs))); });
        var handler = (BaseCookingTutorialHandler)GameState.TryGetManager<TutorialsManager>()!.Box!.FindHandler(lesson, "GoodMorning")!;
        var state = GameState.Instance!;

        string? lost = null;
        var shown = false;
        Assert.True(_game.StepUntil(() =>
        {
            _bot.Step();
            shown |= Lesson.Name == lesson;
            if (lost is null && players.Any(p => !p.FoodModels.Any(f => f.Name == Eggs))) lost = $"{Lesson}: {Describe(plates)}";
            var done = state.TutorialsController.IsShownTutorial(lesson, "GoodMorning") && Lesson.Name is null;
            var passed = state.TutorialsController.IsShownTutorial(first, "GoodMorning") && !handler.IsWaitingForTurn && !handler.IsPreparing && !handler.IsTutorialActive;
            return done || passed;
        }, 60), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        Assert.Null(lost);
        Assert.Equal(runs, shown);
        if (!runs) return;
        // The lesson's own eggs are still on the plate it laid them on, for the guest it seated.
        Assert.Contains(plates.Except(players), p => p.FoodModels.Any(f => f.Name == Eggs));
        Assert.Contains(BaseCookingTutorialHandler.FindVisitorOrderControllers(), s => s.IsSpecial && !s.IsFreeOrder);
    }

    // The combo lesson's boxes ring the guest each dish goes to. A quick player whose next guest was served before the
    // box for that dish opens meets no box pointing at a guest with nothing left to wait for: the lesson ends there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_combo_lesson_rings_only_guests_still_waiting_for_the_dish_it_points_at(bool nextServedEarly)
    {
        LessonKitchen.Enter(_game, 3, ["Combo"], secondPan: true);
        Assert.True(_game.StepUntil(() => Lesson == ("Combo", 0), 30), $"lesson {Lesson}");
        var holder = GameState.TryGetManager<Zozizur.Manager.Kitchen.KitchenVisitorsManager>()!.VisitorsHolder;
        var plates = BaseCookingTutorialHandler.FindUnlockedMechanic<DefaultFryingMechanic>("FriedEggsMachine")!.ReadyPlaces!.AvailablePlaces.ToList();
        // Served as the dish on the second plate would be: its guest has nothing left to wait for.
        if (nextServedEarly) _game.Host.Invoke(() => Assert.True(holder.TryCompleteOrderItem(plates[1].Info.Clone(), null)));

        var steps = new List<string>();
        var misled = new List<string>();
        Assert.True(_game.StepUntil(() =>
        {
            _bot.Step();
            if (LessonBot.View is { CurrentHandler.TutorialName: "Combo" } view)
            {
                var step = $"Combo[{view.CurrentHandler.CurrentStepIndex}]";
                if (steps.LastOrDefault() != step) steps.Add(step);
                foreach (var (target, _) in view.Spots)
                    if (target.GetComponent<VisitorOrderController>() is { } seat && !holder.Orders.Any(o => ReferenceEquals(o.VisitorController, seat)))
                        misled.Add($"{step} rings {seat.GameObject.Name}");
            }
            return GameState.Instance!.TutorialsController.IsShownTutorial("Combo", "GoodMorning") && Lesson.Name is null;
        }, 60), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        Assert.Empty(misled.Distinct());
        Assert.Equal(nextServedEarly ? ["Combo[0]"] : ["Combo[0]", "Combo[1]", "Combo[2]", "Combo[3]"], steps);
    }

    // The waiting-guests lesson in the eighth level, where a guest who leaves loses it. The player has a dish of their
    // own on the first plate as its turn comes. The plate it points at holds what the ringed guest ordered, the
    // tap serves that guest, and the level goes on.
    // A press that reached the kitchen as the box opened may also top the lesson's own first plate with tomatoes.
    [Theory]
    [InlineData("", false)]
    [InlineData(Eggs, false)]
    [InlineData(Eggs + ",Tomatoes", false)]
    [InlineData("", true)]
    public void the_waiting_guests_lesson_points_at_the_dish_its_ringed_guest_ordered_and_following_it_keeps_the_level(string dish, bool toppedAsBoxOpens)
    {
        var players = dish.Split(',', StringSplitOptions.RemoveEmptyEntries);
        LessonKitchen.Enter(_game, 7, ["VisitorLimit", "WaitingCustomers"], secondPan: true);
        var holder = GameState.TryGetManager<Zozizur.Manager.Kitchen.KitchenVisitorsManager>()!.VisitorsHolder;
        var plates = BaseCookingTutorialHandler.FindUnlockedMechanic<DefaultFryingMechanic>("FriedEggsMachine")!.ReadyPlaces!.AvailablePlaces.ToList();
        _game.Host.Invoke(() => { foreach (var food in players) Assert.True(plates[0].TryCombine(new FoodModel(food)), food); });
        var handler = (BaseCookingTutorialHandler)GameState.TryGetManager<TutorialsManager>()!.Box!.FindHandler("WaitingCustomers", "GoodMorning")!;
        var state = GameState.Instance!;

        var misled = new List<string>();
        VisitorOrderController? ringed = null;
        var ordered = new List<object>();
        var topped = !toppedAsBoxOpens;
        Assert.True(_game.StepUntil(() =>
        {
            if (!topped && Lesson == ("WaitingCustomers", 0)) topped = plates[0].TryCombine(new FoodModel("Tomatoes"));
            if (LessonBot.View is { CurrentHandler: { TutorialName: "WaitingCustomers", CurrentStepIndex: 1 } } view)
            {
                var seat = view.Spots.Select(s => s.Item1.GetComponent<VisitorOrderController>()).FirstOrDefault(s => s is not null);
                var plate = view.Spots.Select(s => s.Item1.GetComponent<FoodPlace>()).FirstOrDefault(p => p is not null);
                if (ringed is null && seat is not null)
                {
                    ringed = seat;
                    ordered.AddRange(holder.Orders.Where(o => ReferenceEquals(o.VisitorController, seat)).Select(o => (object)o.OrderController));
                }
                var goesTo = plate is { IsEmpty: false } ? holder.OrderServedBy(plate.Info.Clone())?.VisitorController : null;
                if (seat is null || !ReferenceEquals(goesTo, seat)) misled.Add($"points at [{(plate is null ? "none" : Describe([plate]))}] for {seat?.GameObject.Name ?? "no guest"}, goes to {goesTo?.GameObject.Name ?? "nobody"}");
            }
            _bot.Step();
            var done = state.TutorialsController.IsShownTutorial("WaitingCustomers", "GoodMorning") && Lesson.Name is null;
            var passed = state.TutorialsController.IsShownTutorial("VisitorLimit", "GoodMorning") && !handler.IsWaitingForTurn && !handler.IsPreparing && !handler.IsTutorialActive;
            return done || passed;
        }, 60), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        Assert.True(topped);
        Assert.Empty(misled.Distinct());
        // The player's own dish is still theirs, and no lesson runs over it.
        Assert.All(players, food => Assert.Contains(plates[0].FoodModels, f => f.Name == food));
        Assert.True(GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>()!.IsLevelActive);
        Assert.Equal(players.Length == 0, ringed is not null);
        if (ringed is null) return;
        // Served, not walked out: the level would be over.
        Assert.NotEmpty(ordered);
        Assert.DoesNotContain(holder.Orders, o => ordered.Contains(o.OrderController));
    }
}
