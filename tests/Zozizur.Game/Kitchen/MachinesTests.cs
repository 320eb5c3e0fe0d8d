/*
 * Checks the fryer, the separate-place auto cooker and the oven on a small kitchen with egg, juice
 * and muffin transitions. Fryer and Juicer build a fully wired machine and initialise it, so a
 * test that needs a particular upgrade level sets it before calling them. The tests then fire tap
 * signals or call the machine's handlers, run time past the cooking or burning limit, and compare
 * the food names in each place. Serving is observed through a small order controller that accepts
 * ready juice.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.V2;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>The machine kinds on small kitchens of their own: a few places, a provider, the GoodMorning transitions.</summary>
[Collection(EngineProcess.Name)]
public sealed class MachinesTests : IDisposable
{
    /// <summary>
    /// Only eggs have a burning transition, so ready juice and muffins keep however long a test
    /// runs.
    /// </summary>
    private readonly SmallKitchen _kitchen = new([
        FoodModelTests.Transition(TimerType.Regular, ["FriedEggsRaw"], ["FriedEggsReady"]),
        FoodModelTests.Transition(TimerType.Burning, ["FriedEggsReady"], ["FriedEggsBurnt"]),
        FoodModelTests.Transition(TimerType.Regular, ["JuiceRaw"], ["JuiceReady"]),
        FoodModelTests.Transition(TimerType.Regular, ["MuffinRaw"], ["MuffinReady"]),
    ], [EggsOnAPlate()]);

    // The eggs on the plate with tomatoes on the eggs.
    private static DishLayer EggsOnAPlate()
    {
        // The tomatoes sit in a layer above the eggs, not directly on the plate, so a plate
        // without eggs cannot take them.
        var plate = new DishLayer(new FoodModel("Plate"));
        plate.UpperLayers.Add(SmallKitchen.Dish("FriedEggsReady", "Tomatoes"));
        return plate;
    }

    public void Dispose() => _kitchen.Dispose();

    private T Group<T>(string name, int places, bool cooking) where T : PlaceGroup, new() => _kitchen.Group<T>(name, places, cooking, nested: true);

    /// <summary>
    /// Fires the place's own signal instead of calling the machine, so the test also covers the
    /// listeners the machine attached during initialisation.
    /// </summary>
    private static void Tap(FoodPlace place) => place.OnTap.Fire(place);

    /// <summary>
    /// Builds a fryer with two pans, two plates, an egg crate and a tomato topping. It returns the
    /// parts along with the machine, so tests can tap them directly.
    /// </summary>
    private (DefaultFryingMechanic Machine, CookingPlaceGroup Pans, PlaceGroup Plates, FoodProvider Eggs, FoodProvider Tomatoes) Fryer()
    {
        var machine = SmallKitchen.Machine<DefaultFryingMechanic>("FriedEggsMachine");
        machine.BaseCookingFoodName = new FoodModel("FriedEggsRaw");
        machine.BaseCookingFoodUpgrade = new UpgradeModel("FriedEggs");
        machine.PlateFoodName = new FoodModel("Plate");
        machine.CookingPlaces = Group<CookingPlaceGroup>("Pan", 2, true);
        machine.ReadyPlaces = Group<PlaceGroup>("Plate", 2, false);
        machine.CookingFoodProvider = SmallKitchen.Provider("FriedEggsRaw");
        var tomatoes = SmallKitchen.Provider("Tomatoes");
        machine.Addings.Add(new FoodProviderDescription { Food = new FoodModel("Tomatoes"), Upgrade = new UpgradeModel("Tomatoes"), Provider = tomatoes });
        // Comes after the places, providers and toppings are assigned, since initialisation works
        // on what the machine already holds.
        machine.InitMechanic();
        machine.PostInitMechanic();
        return (machine, machine.CookingPlaces, machine.ReadyPlaces, machine.CookingFoodProvider, tomatoes);
    }

    [Fact]
    public void the_fryer_cooks_from_its_crate_plates_ready_eggs_tops_them_and_keeps_burnt_ones_off_the_plates()
    {
        var (_, pans, plates, eggs, tomatoes) = Fryer();
        Assert.All(plates.AvailablePlaces, p => Assert.Equal("Plate", SmallKitchen.Foods(p)));

        // Both plates are still without eggs, so the tomatoes have nothing to lie on and nothing
        // changes.
        tomatoes.OnTap.Fire(tomatoes);
        Assert.All(plates.AvailablePlaces, p => Assert.Equal("Plate", SmallKitchen.Foods(p)));
        eggs.OnTap.Fire(eggs);
        eggs.OnTap.Fire(eggs);
        // Both pans are taken by now, so this third tap has no effect.
        eggs.OnTap.Fire(eggs);
        Assert.Equal(["FriedEggsRaw", "FriedEggsRaw"], pans.AvailablePlaces.Select(SmallKitchen.Foods));

        // Eggs that are still raw must stay in the pan when tapped.
        Tap(pans.AvailablePlaces[0]);
        Assert.Equal("FriedEggsRaw", SmallKitchen.Foods(pans.AvailablePlaces[0]));
        _kitchen.Run(5.1f);
        Tap(pans.AvailablePlaces[0]);
        Assert.True(pans.AvailablePlaces[0].IsEmpty);
        Assert.Equal("Plate+FriedEggsReady", SmallKitchen.Foods(plates.AvailablePlaces[0]));
        // Only the first plate holds eggs, so the topping goes there and the second plate stays
        // bare.
        tomatoes.OnTap.Fire(tomatoes);
        Assert.Equal("Plate+FriedEggsReady+Tomatoes", SmallKitchen.Foods(plates.AvailablePlaces[0]));
        Assert.Equal("Plate", SmallKitchen.Foods(plates.AvailablePlaces[1]));

        // The second pan was left alone after its eggs were ready, so this further run burns them.
        // A tap then moves nothing although a plate is free, and only the throw-away signal clears
        // the pan.
        _kitchen.Run(8.1f);
        Assert.Equal("FriedEggsBurnt", SmallKitchen.Foods(pans.AvailablePlaces[1]));
        Tap(pans.AvailablePlaces[1]);
        Assert.Equal("Plate", SmallKitchen.Foods(plates.AvailablePlaces[1]));
        pans.AvailablePlaces[1].OnTryToThrowAway.Fire(pans.AvailablePlaces[1]);
        Assert.True(pans.AvailablePlaces[1].IsEmpty);
    }

    [Fact]
    public void a_machine_that_opens_at_a_later_level_hides_itself_and_sets_nothing_up()
    {
        // No upgrade level means the machine is still locked. It has to be set before Fryer, which
        // initialises the machine.
        _kitchen.Level = null;
        var (machine, pans, plates, eggs, _) = Fryer();
        Assert.False(machine.IsMachineUnlocked);
        Assert.False(machine.GameObject.ActiveSelf);
        // The groups were built with two places each, so a count of 0 shows the locked machine
        // never set them up.
        Assert.Equal(0, pans.Count);
        Assert.Equal(0, plates.Count);
        Assert.False(eggs.IsSetup);
    }

    /// <summary>
    /// Builds a juice machine with three cups and initialises it at once, so the kitchen's Level
    /// must be set before the call. The flags decide whether it cooks unasked, needs a plate, and
    /// may throw away food without toppings.
    /// </summary>
    private SeparatePlacesAutoCooker Juicer(bool autoCooking, bool plate = false, bool throwBare = false)
    {
        var machine = SmallKitchen.Machine<SeparatePlacesAutoCooker>("JuiceMachine");
        machine.RawFoodName = new FoodModel("JuiceRaw");
        machine.CookingPlaces = Group<CookingPlaceGroup>("Cup", 3, true);
        machine.AutoCooking = autoCooking;
        machine.IsPlateRequired = plate;
        machine.PlateFoodName = new FoodModel("Plate");
        machine.ThrowFoodWithoutAddings = throwBare;
        machine.InitMechanic();
        machine.PostInitMechanic();
        return machine;
    }

    [Fact]
    public void the_auto_cooker_fills_only_its_capacity_and_starts_again_after_a_serve()
    {
        _kitchen.Level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(4), Portions = 3 };
        var served = 0;
        var seat = new ServingCounter(() => served++);
        var machine = Juicer(autoCooking: true);
        // Replaces the cups' order controller after the machine is set up, so serves reach the
        // counter.
        foreach (var cup in machine.CookingPlaces!.AvailablePlaces) cup.InitFoodPlace(seat);
        Assert.Equal(["JuiceRaw", "JuiceRaw", "JuiceRaw"], machine.CookingPlaces.AvailablePlaces.Select(SmallKitchen.Foods));

        // The juice is still raw, so the tap serves nothing.
        machine.OnCookingPlaceTap();
        Assert.Equal(0, served);
        _kitchen.Run(4.1f);
        // One tap serves one cup, not all three, and the emptied cup is refilled with raw juice
        // straight away.
        machine.OnCookingPlaceTap();
        Assert.Equal(1, served);
        Assert.Equal(["JuiceRaw", "JuiceReady", "JuiceReady"], machine.CookingPlaces.AvailablePlaces.Select(SmallKitchen.Foods));
    }

    [Fact]
    public void without_auto_cooking_nothing_cooks_until_its_trigger_is_tapped()
    {
        // Two portions against three cups: only two cups are available, and those are the ones the
        // trigger fills.
        _kitchen.Level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(4), Portions = 2 };
        var machine = SmallKitchen.Machine<SeparatePlacesAutoCooker>("JuiceMachine");
        machine.RawFoodName = new FoodModel("JuiceRaw");
        machine.CookingPlaces = Group<CookingPlaceGroup>("Cup", 3, true);
        machine.AutoCooking = false;
        var trigger = new GameObject("Lever").AddComponent<TapListener>();
        // Registered before InitMechanic so that the machine can attach to it, which is why this
        // test does not use Juicer.
        machine.TapListeners.Add(trigger);
        machine.InitMechanic();
        machine.PostInitMechanic();
        Assert.True(machine.CookingPlaces.AllPlacesEmpty);

        trigger.OnTap.Fire(null);
        Assert.Equal(["JuiceRaw", "JuiceRaw"], machine.CookingPlaces.AvailablePlaces.Select(SmallKitchen.Foods));
    }

    /// <summary>
    /// The rows are: bare food on a machine that forbids throwing it is kept, bare food on one that
    /// allows it is thrown away, and topped food is thrown away even where bare food is not.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void a_plated_cup_is_thrown_away_bare_only_when_the_machine_allows_it_and_with_a_topping_always(bool throwBare, bool topped, bool kept)
    {
        _kitchen.Level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(4), Portions = 1 };
        var machine = Juicer(autoCooking: false, plate: true, throwBare: throwBare);
        var cup = machine.CookingPlaces!.AvailablePlaces[0];
        // Filled by hand with a plated dish. Without tomatoes it counts as bare, even though it
        // already holds two foods.
        cup.ReceiveFoods([new FoodModel("Plate"), new FoodModel("FriedEggsReady")], false);
        if (topped)
            cup.ReceiveFood(new FoodModel("Tomatoes"), false);

        machine.AutoCookerFoodTrashHandler(cup);
        Assert.Equal(kept, !cup.IsEmpty);
    }

    [Fact]
    public void the_oven_moves_ready_food_to_its_trays_and_loses_it_when_every_tray_is_taken()
    {
        _kitchen.Level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(6), OvercookTime = TimeDelta.FromSec(8), Portions = 1 };
        var machine = SmallKitchen.Machine<AutoCookingMechanic>("MuffinOven");
        machine.RawFoodName = new FoodModel("MuffinRaw");
        var oven = Group<PlaceGroup>("Oven", 1, true).AllPlaces[0];
        machine.CookingPlace = oven.GetComponent<DefaultCookingPlace>();
        machine.ReadyPlaces = Group<PlaceGroup>("Tray", 1, false);
        machine.InitMechanic();

        // This tap only starts the cooking. When the 6 seconds are over, the muffin moves to the
        // tray without another tap.
        Tap(oven);
        _kitchen.Run(6.1f);
        Assert.True(oven.IsEmpty);
        Assert.Equal("MuffinReady", SmallKitchen.Foods(machine.ReadyPlaces.AvailablePlaces[0]));

        // The tray still holds the first muffin, so the second batch has no place to go. The oven
        // is emptied anyway and that food is lost.
        Tap(oven);
        _kitchen.Run(6.1f);
        Assert.True(oven.IsEmpty);
        Assert.Equal("MuffinReady", SmallKitchen.Foods(machine.ReadyPlaces.AvailablePlaces[0]));
    }

    /// <summary>An order controller that takes any ready juice.</summary>
    private sealed class ServingCounter(Action served) : IOrderController
    {
        public bool TryCompleteOrderItem(FoodsItem servedFoods, IOrderItemCompleter? sender)
        {
            // One food other than ready juice makes the whole item refused, which is how a tap on
            // raw juice leaves the count at 0.
            if (servedFoods.FoodModels.Any(f => f.Name != "JuiceReady"))
                return false;
            served();
            // Tells the sender that its food was taken, so the cup can be emptied and filled
            // again. The argument is null because there is no real order behind this counter.
            sender?.OnOrderComplete(null!);
            return true;
        }
    }
}
