/*
 * Plays the machine lessons of several restaurants from first step to last, each in a
 * LessonKitchen. A test registers what its machine cooks, builds the machine, calls InitMechanic
 * and only then Open, which binds the lesson and lets half a second pass. From there it fires the
 * taps a player would make, runs game time, and compares the step index, the seat of the scripted
 * visitor and whether the lesson is kept as shown. Both indexes count from 0, and -1 means no step
 * or nobody seated. Cooking takes 4 s and overcooking 6 s more unless a test changes the machine
 * level.
 */
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Kitchen.V2;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>The later restaurants' machine lessons, each on a small kitchen of its named machine and seats.</summary>
[Collection(EngineProcess.Name)]
public sealed class RestaurantLessonTests
{
    /// <summary>
    /// Builds a machine that cooks in one pot and fills two ready places. The cooked food's name
    /// comes from the raw one, as in FriesRaw to FriesReady, so raw must contain "Raw" or the food
    /// would turn into itself.
    /// </summary>
    private static AutoCookingMechanic AutoCooker(LessonKitchen k, string name, string raw)
    {
        k.Cooks(raw, raw.Replace("Raw", "Ready"));
        var machine = new KettleVane.Platform.GameObject(name).AddComponent<AutoCookingMechanic>();
        machine.MachineName = new MachineModel(name);
        machine.RawFoodName = new FoodModel(raw);
        machine.CookingPlace = k.Place(name + "Pot", true).GetComponent<DefaultCookingPlace>();
        machine.ReadyPlaces = k.Group<PlaceGroup>(name + "Cup", 2, false);
        machine.InitMechanic();
        return machine;
    }

    [Fact]
    public void the_fries_lesson_seats_nobody_and_ends_at_the_first_batch_started()
    {
        // No dish aliases are passed: this lesson brings no visitor, so nothing is ordered.
        using var k = new LessonKitchen("BurgerRestaurant", "Fries", 1, 3);
        var fries = AutoCooker(k, "FriesMachine", "FriesRaw");
        k.Open();
        Assert.Equal(0, k.Lesson.CurrentStepIndex);
        Assert.Equal(-1, k.SeatedAt());

        // Tapping the pot starts the batch. That ends the only step, and with it the lesson is
        // kept as shown.
        fries.CookingPlace!.Place!.OnTap.Fire(fries.CookingPlace.Place);
        Assert.True(k.F.Tc.IsShownTutorial("Fries", "BurgerRestaurant"));
    }

    [Fact]
    public void the_ice_cream_visitor_sits_at_the_rightmost_seat_and_is_served_from_the_ready_place()
    {
        using var k = new LessonKitchen("GetCool", "IceCreamCooking", 3, 4, "IceCreamVanillaAlias00");
        var machine = AutoCooker(k, "IceCreamMachine", "IceCreamRaw");
        k.Open();
        // Seats are numbered from the left starting at 0, so 3 is the last of four.
        Assert.Equal(3, k.SeatedAt());
        Assert.Equal(0, k.Lesson.CurrentStepIndex);

        machine.CookingPlace!.Place!.OnTap.Fire(machine.CookingPlace.Place);
        Assert.Equal(1, k.Lesson.CurrentStepIndex);
        // Half a second more than the cooking time, which is enough for the portions to reach the
        // ready places.
        k.Run(4.5f);
        Assert.Equal(2, k.Lesson.CurrentStepIndex);
        // More than one place may be filled, and serving from any filled one will do.
        var ready = machine.ReadyPlaces!.AvailablePlaces.First(p => !p.IsEmpty);
        machine.ReadyPlaces.OnPlaceTap.Fire(ready);
        Assert.True(k.F.Tc.IsShownTutorial("IceCreamCooking", "GetCool"));
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(3, -1)]
    public void the_fruit_ice_visitor_sits_at_the_fourth_seat_and_with_three_seats_the_lesson_waits(int seats, int seatedAt)
    {
        // The lesson wants the seat with index 3. A kitchen of three seats ends at index 2, so
        // there the visitor is not seated and no step starts.
        using var k = new LessonKitchen("BeachRestaurant", "FruitIce", 1, seats, "FruitIceAlias");
        k.Cooks("FruitIceRaw", "FruitIceReady");
        var machine = new KettleVane.Platform.GameObject("IceMachine").AddComponent<UnitedCookingMechanic>();
        machine.MachineName = new MachineModel("IceMachine");
        machine.RawFoodName = new FoodModel("FruitIceRaw");
        machine.CookingPlace = k.Place("Ice", true).GetComponent<DefaultCookingPlace>();
        machine.ReadyPlaces = k.Group<PlaceGroup>("Bowl", 2, false);
        machine.InitMechanic();
        k.Open();

        Assert.Equal(seatedAt, k.SeatedAt());
        Assert.Equal(seatedAt < 0 ? -1 : 0, k.Lesson.CurrentStepIndex);
        // The tap is made in both cases. With three seats it must not mark a lesson as shown that
        // never began.
        machine.CookingPlace!.Place!.OnTap.Fire(machine.CookingPlace.Place);
        Assert.Equal(seatedAt >= 0, k.F.Tc.IsShownTutorial("FruitIce", "BeachRestaurant"));
    }

    // The bun tapped while the cutlet still fries: the cutlet is done at once and then waits on the grill unburnt.
    [Fact]
    public void in_the_burger_lesson_a_bun_tapped_early_makes_the_cutlet_ready_at_once_and_it_never_burns()
    {
        using var k = new LessonKitchen("BurgerRestaurant", "Burger", 5, 3, "BurgerAlias00");
        k.Cooks("CutletRaw", "CutletReady");
        var grill = new KettleVane.Platform.GameObject("CutletMachine").AddComponent<DefaultFryingMechanic>();
        grill.MachineName = new MachineModel("CutletMachine");
        grill.BaseCookingFoodName = new FoodModel("CutletRaw");
        grill.CookingFoodProvider = LessonKitchen.Provider("Cutlets");
        grill.CookingPlaces = k.Group<CookingPlaceGroup>("Grill", 2, true);
        grill.ReadyPlaces = k.Group<PlaceGroup>("Plate", 2, false);
        var bun = LessonKitchen.Provider("BurgerBun");
        // The bun is added before InitMechanic, so that the mechanic knows it when it is set up.
        grill.Addings.Add(new FoodProviderDescription { Food = new FoodModel("BurgerBun"), Provider = bun });
        grill.InitMechanic();
        k.Open();
        Assert.Equal((0, 0), (k.SeatedAt(), k.Lesson.CurrentStepIndex));

        // The first step only shows the order, and a tap anywhere on the screen moves past it.
        k.Lesson.OnTutorialScreenTap();
        Assert.Equal(1, k.Lesson.CurrentStepIndex);
        // A tap on the raw cutlets puts one on the grill, which is what step 1 waits for.
        grill.CookingFoodProvider.OnTap.Fire(grill.CookingFoodProvider);
        Assert.Equal(2, k.Lesson.CurrentStepIndex);
        // One second of the four: the cutlet is still raw when the bun is tapped.
        k.Run(1f);
        bun.OnTap.Fire(bun);
        Assert.Equal(3, k.Lesson.CurrentStepIndex);
        var pan = grill.CookingPlaces.AvailablePlaces.First(p => !p.IsEmpty);
        // Only 1.2 s have passed since the cutlet was put on, so a ready cutlet here can only come
        // from the early bun, not from normal frying.
        k.Run(0.2f);
        Assert.True(pan.ContainsOnlyReady);
        // Five times the overcooking time, so a cutlet left to the usual rules would be burnt by
        // now.
        k.Run(30f);
        Assert.True(pan.ContainsOnlyReady);
        Assert.False(pan.ContainsBurnt);
    }

    // The pizza waits in the oven while the lesson points at it: it must never burn before the player taps it out.
    [Fact]
    public void the_pizza_lesson_goes_from_the_order_by_the_topping_and_the_oven_to_serving_and_the_pizza_never_burns()
    {
        using var k = new LessonKitchen("Bellissimo", "PizzaCooking", 5, 3, "PizzaAlias01");
        k.Cooks("PizzaRaw", "PizzaReady");
        var oven = new KettleVane.Platform.GameObject("PizzaOven").AddComponent<AssembledCookingMechanic>();
        oven.MachineName = new MachineModel("PizzaOven");
        // The dough is the base the topping goes on; the assembled food the oven takes is
        // PizzaRaw.
        oven.BaseFoods.Add(new FoodModel("Dough"));
        oven.RequiredFoodName = new FoodModel("PizzaRaw");
        oven.AssemblyPlaces = k.Group<PlaceGroup>("Board", 1, false);
        oven.CookingPlaces = k.Group<CookingPlaceGroup>("Oven", 1, true);
        var pepperoni = LessonKitchen.Provider("Pepperoni");
        oven.Addings.Add(new FoodProviderDescription { Food = new FoodModel("Pepperoni"), Provider = pepperoni });
        oven.InitMechanic();
        k.Open();
        Assert.Equal((0, 0), (k.SeatedAt(), k.Lesson.CurrentStepIndex));

        k.Lesson.OnTutorialScreenTap();
        Assert.Equal(1, k.Lesson.CurrentStepIndex);
        pepperoni.OnTap.Fire(pepperoni);
        Assert.Equal(2, k.Lesson.CurrentStepIndex);
        // Puts the raw pizza straight into the oven instead of tapping the board. The lesson moves
        // on because the oven was filled, whoever filled it.
        Assert.True(oven.CookingPlaces.TryFillEmpty(new FoodModel("PizzaRaw"), 1));
        Assert.Equal(3, k.Lesson.CurrentStepIndex);
        // Passes the 4 s of baking but not the overcooking after it, so the step changes because
        // the pizza is ready.
        k.Run(4.5f);
        Assert.Equal(4, k.Lesson.CurrentStepIndex);
        var pizza = oven.CookingPlaces.AvailablePlaces.First(p => !p.IsEmpty);
        // The lesson stays on step 4 all this time, far beyond the 6 s in which a ready pizza
        // would normally burn.
        k.Run(30f);
        Assert.True(pizza.ContainsOnlyReady);
        Assert.False(pizza.ContainsBurnt);

        // This machine has no ready places: the pizza is served by tapping it in the oven.
        oven.CookingPlaces.OnPlaceTap.Fire(pizza);
        Assert.True(k.F.Tc.IsShownTutorial("PizzaCooking", "Bellissimo"));
    }

    // A lesson that found nothing to teach held nothing: ending it must leave another's pause of the level alone.
    [Fact]
    public void a_bound_lesson_that_never_started_resumes_nothing_when_it_ends()
    {
        // No machine is built, so Open binds the lesson but finds nothing to start it on.
        using var k = new LessonKitchen("BurgerRestaurant", "Fries", 1, 3);
        k.Open();
        Assert.Equal(-1, k.Lesson.CurrentStepIndex);
        var visitors = Zozizur.Core.State.GameState.TryGetManager<Zozizur.Manager.Kitchen.KitchenVisitorsManager>(false)!;
        // The pause is the test's own, made after the lesson was bound, so the lesson has no claim
        // on it.
        visitors.PauseSpawnVisitor(true);

        k.Lesson.DeInitHandler();

        // Still paused: resuming without having paused would let visitors in while someone else
        // holds them back.
        Assert.False(visitors.SpawnActive);
    }

    [Fact]
    public void the_milkshake_lesson_walks_from_the_first_flavour_through_the_blend_to_serving_it()
    {
        using var k = new LessonKitchen("GetCool", "MilkshakeCooking", 3, 3, "StrawberryMilkshakeAlias");
        k.Cooks("StrawberryRaw", "StrawberryReady");
        var machine = new KettleVane.Platform.GameObject("MilkshakeMachine").AddComponent<MultipleFoodsMechanic>();
        machine.MachineName = new MachineModel("MilkshakeMachine");
        // Each flavour is a variant with its own cooking place. This one yields a single portion.
        var strawberry = new MultipleFoodsMechanic.CookingVariant { RawFood = new FoodModel("StrawberryRaw"), CookingPlace = k.Place("Blender", true).GetComponent<DefaultCookingPlace>(), Portions = 1 };
        machine.CookingVariants.Add(strawberry);
        machine.ReadyPlaces = k.Group<PlaceGroup>("Glass", 2, false);
        machine.InitMechanic();
        k.Open();
        Assert.Equal((0, 0), (k.SeatedAt(), k.Lesson.CurrentStepIndex));

        // Calls the mechanic's tap handler with the variant, since the variant tells it which
        // flavour is to be blended.
        machine.OnCookPlaceTap(strawberry);
        Assert.Equal(1, k.Lesson.CurrentStepIndex);
        k.Run(4.5f);
        Assert.Equal(2, k.Lesson.CurrentStepIndex);
        machine.ReadyPlaces.OnPlaceTap.Fire(machine.ReadyPlaces.AvailablePlaces.First(p => !p.IsEmpty));
        Assert.True(k.F.Tc.IsShownTutorial("MilkshakeCooking", "GetCool"));
    }

    // The one-step lessons: a locked machine answers no event, so nothing starts and nobody is seated.
    [Theory]
    [InlineData("Camping", "Pancake", true)]
    [InlineData("Camping", "Pancake", false)]
    [InlineData("Camping", "Marshmallow", true)]
    public void a_one_step_lesson_ends_at_the_first_cooking_started_and_waits_while_its_machine_is_locked(string restaurant, string lesson, bool unlocked)
    {
        using var k = new LessonKitchen(restaurant, lesson, 1, 3, lesson + "Alias00");
        // The kitchen context reads MachineLevel anew at each request, so setting it here is
        // enough. It has to happen before the machine is initialised and the lesson opened.
        if (!unlocked) k.MachineLevel = null;
        // The two mechanics start cooking by different taps: the frying one at the food provider,
        // the automatic one at its own pot. The delegate lets the rest of the test treat them
        // alike.
        Action start;
        if (lesson == "Pancake")
        {
            k.Cooks("PancakeRaw", "PancakeReady");
            // The object and the machine model are both named PancakesMachine, in the plural,
            // while the lesson is called Pancake.
            var pan = new KettleVane.Platform.GameObject("PancakesMachine").AddComponent<DefaultFryingMechanic>();
            pan.MachineName = new MachineModel("PancakesMachine");
            pan.BaseCookingFoodName = new FoodModel("PancakeRaw");
            pan.CookingFoodProvider = LessonKitchen.Provider("Batter");
            pan.CookingPlaces = k.Group<CookingPlaceGroup>("Pan", 2, true);
            pan.ReadyPlaces = k.Group<PlaceGroup>("Plate", 2, false);
            pan.InitMechanic();
            start = () => pan.CookingFoodProvider.OnTap.Fire(pan.CookingFoodProvider);
        }
        else
        {
            var fire = AutoCooker(k, "MarshmallowMachine", "MarshmallowRaw");
            start = () => fire.CookingPlace!.Place!.OnTap.Fire(fire.CookingPlace.Place);
        }
        k.Open();

        // Unlocked, the visitor takes the leftmost seat and step 0 runs; locked, both values stay
        // at -1.
        Assert.Equal(unlocked ? (0, 0) : (-1, -1), (k.SeatedAt(), k.Lesson.CurrentStepIndex));
        // The locked case ends here, as there is no step that a first cooking could finish.
        if (!unlocked) return;
        start();
        Assert.True(k.F.Tc.IsShownTutorial(lesson, restaurant));
    }
}
