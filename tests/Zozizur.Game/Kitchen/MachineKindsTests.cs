/*
 * Exercises kitchen machines one at a time, each wired by hand from places, groups and providers
 * on a SmallKitchen. A test picks the upgrade level if the default does not suit, assigns the
 * machine's foods and places, and only then calls InitMechanic. After that it taps through the
 * machine's handlers, runs simulated time just past the cooking time, and compares the food names
 * lying in the places. Dishes handed over as served are collected in a list shared with the
 * kitchen's order counter.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.V2;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>The machine kinds the GoodMorning kitchen does not use, each on a small kitchen of its own.</summary>
[Collection(EngineProcess.Name)]
public sealed class MachineKindsTests : IDisposable
{
    /// <summary>
    /// Handed to the kitchen's ReadyFoodsCounter in the constructor, so the tests see served foods
    /// here without any visitors or orders.
    /// </summary>
    private readonly List<string> _served = [];
    private readonly SmallKitchen _kitchen;

    public MachineKindsTests()
    {
        // These transitions are what the places can cook. The two dishes cover the flavoured
        // noodles and the dough with cheese. Tests needing other times or portions replace Level
        // before they create their machine; the rest cook for 4 seconds with 2 portions.
        _kitchen = new SmallKitchen([
            FoodModelTests.Transition(TimerType.Regular, ["TeaRaw"], ["TeaReady"]),
            FoodModelTests.Transition(TimerType.Regular, ["CocoaRaw"], ["CocoaReady"]),
            FoodModelTests.Transition(TimerType.Regular, ["NoodlesRaw"], ["NoodlesReady"]),
            FoodModelTests.Transition(TimerType.Regular, ["SauceRaw"], ["SauceReady"]),
            FoodModelTests.Transition(TimerType.Regular, ["Dough", "Cheese"], ["PizzaReady"]),
        ], [SmallKitchen.Dish("NoodlesReady", "Cheese", "Tomatoes"), SmallKitchen.Dish("Dough", "Cheese")], new ReadyFoodsCounter(_served))
        {
            Level = new() { CookingTime = TimeDelta.FromSec(4), OvercookTime = TimeDelta.FromSec(8), Portions = 2 },
        };
    }

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void the_drink_machine_brews_for_every_free_place_and_only_a_tap_serve_starts_the_next_brew()
    {
        // The 3 portions set the machine's CookingCapacity, matching the three cups below.
        _kitchen.Level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(4), Portions = 3 };
        var machine = SmallKitchen.Machine<DefaultDrinkMechanic>("TeaMachine");
        machine.RawDrinkName = new FoodModel("TeaRaw");
        machine.CookingPlace = _kitchen.Place("Kettle", true).GetComponent<DefaultCookingPlace>();
        machine.ReadyPlaces = _kitchen.Group<PlaceGroup>("Cup", 3, false);
        machine.InitMechanic();
        machine.PostInitMechanic();
        Assert.Equal(3, machine.CookingCapacity);

        // The first brew needs no tap, as initialising the machine starts it. One kettle of tea
        // fills all three cups and leaves the kettle empty, and no new brew starts while the cups
        // are full.
        _kitchen.Run(4.1f);
        Assert.Equal(["TeaReady", "TeaReady", "TeaReady"], machine.ReadyPlaces.AvailablePlaces.Select(SmallKitchen.Foods));
        Assert.True(machine.CookingPlace!.Place!.IsEmpty);

        // One tap serves a single tea, and the cup it frees is the reason the kettle is refilled.
        // The second run then fills just that cup, giving three teas again.
        machine.OnReadyPlacesTap();
        Assert.Equal(["TeaReady"], _served);
        Assert.Equal("TeaRaw", SmallKitchen.Foods(machine.CookingPlace.Place));
        _kitchen.Run(4.1f);
        Assert.Equal(["TeaReady", "TeaReady", "TeaReady"], machine.ReadyPlaces.AvailablePlaces.Select(SmallKitchen.Foods));
    }

    [Fact]
    public void an_adding_cooker_tops_its_provider_up_to_its_capacity()
    {
        _kitchen.Level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(2), Portions = 3 };
        var machine = SmallKitchen.Machine<AddingAutoCooker>("SauceMachine");
        machine.RawFoodName = new FoodModel("SauceRaw");
        machine.CookingPlace = _kitchen.Place("Pot", true).GetComponent<DefaultCookingPlace>();
        machine.FoodProvider = SmallKitchen.Provider("Sauce");
        // With automatic filling off, the provider holds only what the test and the cooker put in,
        // so its count can be checked.
        machine.FoodProvider.AutoFill = false;
        machine.InitMechanic();
        Assert.Equal("SauceRaw", SmallKitchen.Foods(machine.CookingPlace!.Place!));

        // One sauce is added while the pot is already cooking. A full batch of 3 would make 4, but
        // the provider stops at its capacity of 3, and the pot is emptied all the same.
        machine.FoodProvider.ReceiveFood([new FoodModel("SauceReady")]);
        _kitchen.Run(2.1f);
        Assert.Equal(3, machine.FoodProvider.FoodModels.Count);
        Assert.True(machine.CookingPlace.Place!.IsEmpty);
    }

    [Fact]
    public void one_variant_cooking_holds_every_variant_and_a_batch_without_a_free_place_is_lost()
    {
        _kitchen.Level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(3), Portions = 1 };
        var machine = SmallKitchen.Machine<MultipleFoodsMechanic>("Boiler");
        var tea = new MultipleFoodsMechanic.CookingVariant { RawFood = new FoodModel("TeaRaw"), CookingPlace = _kitchen.Place("TeaPot", true).GetComponent<DefaultCookingPlace>(), Portions = 2 };
        var cocoa = new MultipleFoodsMechanic.CookingVariant { RawFood = new FoodModel("CocoaRaw"), CookingPlace = _kitchen.Place("CocoaPot", true).GetComponent<DefaultCookingPlace>(), Portions = 2 };
        machine.CookingVariants.AddRange([tea, cocoa]);
        // A single mug shared by both variants, so one finished drink is enough to block the next.
        machine.ReadyPlaces = _kitchen.Group<PlaceGroup>("Mug", 1, false);
        machine.InitMechanic();

        machine.OnCookPlaceTap(tea);
        // Refused because the tea is still cooking: one busy variant holds back the others, and
        // the cocoa pot stays empty.
        machine.OnCookPlaceTap(cocoa);
        Assert.True(cocoa.CookingPlace!.Place!.IsEmpty);
        _kitchen.Run(3.1f);
        Assert.Equal("TeaReady", SmallKitchen.Foods(machine.ReadyPlaces.AvailablePlaces[0]));

        // The tea is done, so cocoa may cook now, but the mug still holds the tea. The finished
        // cocoa has nowhere to go: its pot ends up empty and the mug is unchanged.
        machine.OnCookPlaceTap(cocoa);
        _kitchen.Run(3.1f);
        Assert.True(cocoa.CookingPlace.Place.IsEmpty);
        Assert.Equal("TeaReady", SmallKitchen.Foods(machine.ReadyPlaces.AvailablePlaces[0]));
    }

    [Fact]
    public void a_tap_on_the_united_cooker_serves_a_wanted_dish_first_and_does_nothing_else()
    {
        var machine = SmallKitchen.Machine<UnitedCookingMechanic>("NoodleBar");
        machine.RawFoodName = new FoodModel("NoodlesRaw");
        machine.CookingPlace = _kitchen.Place("Wok", true).GetComponent<DefaultCookingPlace>();
        machine.ReadyPlaces = _kitchen.Group<PlaceGroup>("Bowl", 2, false);
        machine.InitMechanic();
        // Placed by hand in the second bowl with the first left empty, so the machine has to
        // search its ready places to find something to serve.
        machine.ReadyPlaces.AvailablePlaces[1].ReceiveFood(new FoodModel("TeaReady"), false);

        // This tap is used up by serving the tea, which is why the wok stays empty. The next tap
        // finds nothing to serve and puts raw noodles in.
        machine.OnCookPlaceTap(machine.CookingPlace!.Place!);
        Assert.Equal(["TeaReady"], _served);
        Assert.True(machine.CookingPlace.Place!.IsEmpty);
        machine.OnCookPlaceTap(machine.CookingPlace.Place);
        Assert.Equal("NoodlesRaw", SmallKitchen.Foods(machine.CookingPlace.Place));
    }

    [Fact]
    public void a_drink_button_with_every_cup_busy_keeps_its_drink()
    {
        var machine = SmallKitchen.Machine<MultipleDrinksMechanic>("DrinkBar");
        machine.CookingPlaces = _kitchen.Group<CookingPlaceGroup>("Cup", 2, true);
        machine.ReadyPlaces = _kitchen.Group<PlaceGroup>("Tray", 1, false);
        var tea = SmallKitchen.Provider("TeaButton");
        // Automatic filling would replace the teas that are taken and hide whether the last tap
        // used one up.
        tea.AutoFill = false;
        machine.CookingVariants.Add(new MultipleDrinksMechanic.CookingVariant { RawFood = new FoodModel("TeaRaw"), FoodProvider = tea });
        machine.InitMechanic();
        tea.ReceiveFood([new FoodModel("TeaRaw"), new FoodModel("TeaRaw"), new FoodModel("TeaRaw")]);

        // Two cups take the first two teas. The third tap finds no free cup and must leave its tea
        // in the provider, so 3 - 2 = 1 remains.
        machine.OnVariantPlaceTap(tea);
        machine.OnVariantPlaceTap(tea);
        machine.OnVariantPlaceTap(tea);
        Assert.Equal(["TeaRaw", "TeaRaw"], machine.CookingPlaces.AvailablePlaces.Select(SmallKitchen.Foods));
        Assert.Single(tea.FoodModels);
    }

    [Fact]
    public void only_an_assembled_dish_holding_the_required_food_goes_into_the_oven()
    {
        var machine = SmallKitchen.Machine<AssembledCookingMechanic>("PizzaOven");
        machine.BaseFoods.Add(new FoodModel("Dough"));
        machine.RequiredFoodName = new FoodModel("Cheese");
        machine.AssemblyPlaces = _kitchen.Group<PlaceGroup>("Board", 1, false);
        machine.CookingPlaces = _kitchen.Group<CookingPlaceGroup>("Oven", 1, true);
        machine.ReadyPlaces = _kitchen.Group<PlaceGroup>("Tray", 1, false);
        var cheese = SmallKitchen.Provider("Cheese");
        machine.Addings.Add(new FoodProviderDescription { Food = new FoodModel("Cheese"), Provider = cheese });
        machine.InitMechanic();
        var board = machine.AssemblyPlaces.AvailablePlaces[0];

        // The board holds only the base food and lacks the required cheese, so the tap must not
        // send it to the oven.
        machine.OnAssemblyPlaceTap(board);
        Assert.Equal("Dough", SmallKitchen.Foods(board));
        Assert.True(machine.CookingPlaces.AvailablePlaces[0].IsEmpty);

        // The provider's tap puts cheese on the dough, and the next tap on the board moves the
        // whole dish into the oven. The board then holds fresh dough. No time is run, so the oven
        // still shows the two foods and not PizzaReady.
        cheese.OnTap.Fire(cheese);
        machine.OnAssemblyPlaceTap(board);
        Assert.Equal("Dough", SmallKitchen.Foods(board));
        Assert.Equal("Dough+Cheese", SmallKitchen.Foods(machine.CookingPlaces.AvailablePlaces[0]));
    }

    [Fact]
    public void one_base_batch_fills_and_flavours_places_of_every_variant()
    {
        _kitchen.Level = new UpgradeLevelInfo { CookingTime = TimeDelta.FromSec(3), Portions = 2 };
        var machine = SmallKitchen.Machine<MultipleFlavorsFoodMechanic>("NoodleStand");
        machine.RawFoodName = new FoodModel("NoodlesRaw");
        machine.CookingPlace = _kitchen.Place("Pot", true).GetComponent<DefaultCookingPlace>();
        machine.ReadyPlaces = _kitchen.Group<PlaceGroup>("Counter", 2, false);
        // Three bowls are made for each flavour, but with 2 portions only two of them count as
        // available.
        machine.FlavorVariants.Add(new MultipleFlavorsFoodMechanic.FlavorVariant { Flavor = new FoodModel("Cheese"), Places = _kitchen.Group<PlaceGroup>("CheeseBowl", 3, false) });
        machine.FlavorVariants.Add(new MultipleFlavorsFoodMechanic.FlavorVariant { Flavor = new FoodModel("Tomatoes"), Places = _kitchen.Group<PlaceGroup>("TomatoBowl", 3, false) });
        machine.InitMechanic();

        // The first tap puts raw noodles in the pot, and the second, once they are ready, empties
        // it. That one batch fills two bowls of each variant, four in all, and each bowl receives
        // its own flavour along with the noodles.
        machine.OnCookPlaceTap(machine.CookingPlace!.Place!);
        _kitchen.Run(3.1f);
        machine.OnCookPlaceTap(machine.CookingPlace.Place!);
        Assert.True(machine.CookingPlace.Place!.IsEmpty);
        Assert.Equal(["NoodlesReady+Cheese", "NoodlesReady+Cheese"], machine.FlavorVariants[0].Places!.AvailablePlaces.Select(SmallKitchen.Foods));
        Assert.Equal(["NoodlesReady+Tomatoes", "NoodlesReady+Tomatoes"], machine.FlavorVariants[1].Places!.AvailablePlaces.Select(SmallKitchen.Foods));
    }
}
