/*
 * Plays two booster lessons from first step to completion on a small test kitchen. Each test
 * registers a lesson handler, adds boosters, machines and a booster button through the helpers,
 * and only then opens the kitchen. From there button clicks, place taps, screen taps and booster
 * events push the lesson forward, while the tests follow its step index, the visibility of its
 * view and its shown mark.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.V2;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Handler.Implementation.Kitchen;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>The unregistered in-level booster lessons, on a small kitchen with GoodMorning's machine names.</summary>
[Collection(EngineProcess.Name)]
public sealed class BoosterLessonTests
{
    /// <summary>
    /// Builds one dish as nested layers: a plate, fried eggs on it and tomatoes on the eggs. The
    /// food names must match those of the machines, since the waiter test expects dishes made of
    /// exactly these parts.
    /// </summary>
    private static void Recipes(LessonKitchen k)
    {
        var plate = new DishLayer(new FoodModel("Plate"));
        var eggs = new DishLayer(new FoodModel("FriedEggsReady"));
        eggs.UpperLayers.Add(new DishLayer(new FoodModel("Tomatoes")));
        plate.UpperLayers.Add(eggs);
        var recipes = new DishBuildingInfo();
        recipes.InitByObjects([new DishBuildingModel { FirstDishLayer = plate }]);
        k.UseRecipes(recipes);
    }

    /// <summary>
    /// Fields are filled before InitMechanic runs on each machine. The frying machine has one pan
    /// and two plates, which is just enough room for the two egg dishes the waiter lesson lays out.
    /// </summary>
    private static (DefaultFryingMechanic Fried, SeparatePlacesAutoCooker Juice) Machines(LessonKitchen k)
    {
        k.Cooks("JuiceRaw", "JuiceReady");
        var fried = new GameObject("FriedEggsMachine").AddComponent<DefaultFryingMechanic>();
        fried.MachineName = new MachineModel("FriedEggsMachine");
        fried.BaseCookingFoodName = new FoodModel("FriedEggsRaw");
        fried.CookingFoodProvider = LessonKitchen.Provider("Eggs");
        fried.CookingPlaces = k.Group<CookingPlaceGroup>("Pan", 1, true);
        fried.ReadyPlaces = k.Group<PlaceGroup>("Plate", 2, false);
        fried.PlateFoodName = new FoodModel("Plate");
        fried.InitMechanic();
        var juice = new GameObject("JuiceMachine").AddComponent<SeparatePlacesAutoCooker>();
        juice.MachineName = new MachineModel("JuiceMachine");
        juice.RawFoodName = new FoodModel("JuiceRaw");
        juice.CookingPlaces = k.Group<CookingPlaceGroup>("Glass", 2, true);
        juice.InitMechanic();
        juice.PostInitMechanic();
        return (fried, juice);
    }

    /// <summary>
    /// The button hangs under an object carrying the booster's UI component. Image and Button are
    /// added ahead of SelectableBoosterButton, so both are there when it arrives.
    /// </summary>
    private static SelectableBoosterButton Boost<T>() where T : BaseInLevelBoostUI, new()
    {
        var ui = new GameObject(typeof(T).Name, rect: true).AddComponent<T>();
        var go = new GameObject("Button", rect: true);
        go.Transform.SetParent(ui.Transform, false);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go.AddComponent<SelectableBoosterButton>();
    }

    /// <summary>
    /// The same manager goes into the room's resolver and into the current kitchen context, so
    /// either route leads to it. The context must exist already, which is why LessonKitchen is
    /// created first.
    /// </summary>
    private static void Boosters(LessonKitchen k)
    {
        k.F.Room.State.BoostersController.UnlockAllBoosters();
        var boosters = new BoosterManager(null, new LevelId("GoodMorning", 12, LevelHandlerType.Normal));
        k.F.Room.State.ManagerResolver!.AddManager(boosters, k);
        Zozizur.Kitchen.KitchenContext.Current!.Boosters = boosters;
    }

    [Fact]
    public void the_waiter_lesson_sets_three_orders_up_steps_aside_while_the_booster_serves_and_ends_on_the_tap_after()
    {
        using var k = new LessonKitchen("GoodMorning", "Waiter", 2, 3, "FriedEggsAlias00", "FriedEggsAlias04", "JuiceAlias");
        k.Register(new WaiterTutorialHandler());
        Recipes(k);
        Boosters(k);
        var (fried, _) = Machines(k);
        var button = Boost<WaiterBoostUI>();
        // Opening comes last: the lesson already stands at step 0 with its dishes laid out when
        // this returns.
        k.Open();

        Assert.Equal(0, k.Lesson.CurrentStepIndex);
        // Two of the three orders are egg dishes, one plain and one with tomatoes, and these stand
        // ready on the plates.
        Assert.Equal(["Plate+FriedEggsReady", "Plate+FriedEggsReady+Tomatoes"], fried.ReadyPlaces!.AvailablePlaces.Select(p => string.Join("+", p.FoodModels.Select(f => f.Name))));
        button.SimulateClick();
        Assert.Equal(1, k.Lesson.CurrentStepIndex);
        Assert.False(k.F.Tc.TutorialView!.IsActive);
        // A tap while the view is hidden must not finish the lesson.
        k.Lesson.OnTutorialScreenTap();
        Assert.False(k.F.Tc.IsShownTutorial("Waiter", "GoodMorning"));

        // This event brings the hidden view back, and only the next tap marks the lesson as shown.
        EventManager.Fire(new Booster_Waiter(false, false));
        Assert.True(k.F.Tc.TutorialView.IsActive);
        k.Lesson.OnTutorialScreenTap();
        Assert.True(k.F.Tc.IsShownTutorial("Waiter", "GoodMorning"));
    }

    [Fact]
    public void the_tasty_time_lesson_shows_a_visitor_near_the_end_of_patience_then_the_drink_then_the_booster_running_out()
    {
        using var k = new LessonKitchen("GoodMorning", "TastyTime", 3, 3, "FriedEggsAlias00");
        k.Register(new TastyTimeTutorialHandler());
        Boosters(k);
        var (_, juice) = Machines(k);
        var button = Boost<TastyTimeBoostUI>();
        k.Open();

        Assert.Equal(1, k.SeatedAt());
        Assert.Equal(0, k.Lesson.CurrentStepIndex);
        var seat = Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FindVisitorOrderControllers()[1];
        // The visitor at index 1 has its time set to about 0.85, with a narrow band for rounding.
        Assert.InRange(seat.NormalizedTime, 0.84f, 0.86f);
        Assert.True(juice.CookingPlaces!.FryPlaces[0].Place!.ContainsOnlyReady);

        button.SimulateClick();
        Assert.Equal(1, k.Lesson.CurrentStepIndex);
        // The group's tap event is fired directly, without pointer input, and takes the lesson
        // from the drink to its last step.
        juice.CookingPlaces.OnPlaceGroupTap.Fire();
        Assert.Equal(2, k.Lesson.CurrentStepIndex);
        Assert.False(k.F.Tc.TutorialView!.IsActive);

        EventManager.Fire(new Booster_TastyTime(false, false));
        Assert.True(k.F.Tc.TutorialView.IsActive);
        k.Lesson.OnTutorialScreenTap();
        Assert.True(k.F.Tc.IsShownTutorial("TastyTime", "GoodMorning"));
    }
}
