/*
 * Checks how the kitchen's pools, food places and custom looks work together, with scene objects
 * built by hand instead of a loaded kitchen. A test usually makes its pools or recipes, hands them
 * to the fixture through a KitchenContext, initialises the places and then moves food through
 * them. Results are read from pool counts, the active state of sprite objects and the errors the
 * fixture captured. The context has to be in use before places receive food, since nothing else
 * links them to the pools made here.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.Views;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class KitchenPoolsAndPlacesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own
    /// fixture and Dispose ends it before the next.
    /// </summary>
    private readonly KitchenFixture _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// Builds a pool holder with one template per name, each carrying a 4 by 4 sprite so that its
    /// SpriteFoodView has something to show.
    /// </summary>
    private static FoodPoolsHolder Foods(params string[] names)
    {
        var pools = new GameObject("FoodPools").AddComponent<FoodPoolsHolder>();
        // ToList creates the templates once. Left lazy, the Select would make new game objects
        // each time the sequence was enumerated.
        var templates = names.Select(n =>
        {
            var food = new GameObject(n).AddComponent<FoodController>().With(n);
            food.GameObject.AddComponent<SpriteFoodView>().Look.LevelSprites.Add(Sprite.FromTexture(new Texture2D(4, 4, n)));
            return food;
        }).ToList();
        pools.InitByObjects(templates, null);
        return pools;
    }

    [Fact]
    public void served_food_flies_in_a_pooled_place_that_raises_no_place_events_and_returns_with_its_foods_after_0_8_s()
    {
        var foods = Foods("Plate", "FriedEggsReady");
        var holder = new GameObject("Pools").AddComponent<KitchenPoolsHolder>();
        var pool = new GameObject("FlyingOrdersPool").AddComponent<FlyingOrdersPool>();
        pool.Transform.SetParent(holder.Transform, false);
        var template = new GameObject("FlyingPlace");
        template.SetActive(false);
        template.Transform.SetParent(pool.Transform, false);
        template.AddComponent<FlyingToOrderPlace>();
        template.AddComponent<FlyingPlacePoolItem>();
        _kitchen.Use(new KitchenContext { FoodPools = foods, FlyingOrders = pool });
        // Init fills the pool up to Preheat, the baseline for the counts below: one item fewer
        // while a flight is out, and back to Preheat once it has landed.
        holder.Init(null!);
        Assert.Equal(holder.Transform, pool.Transform.Parent);
        Assert.Equal(FlyingOrdersPool.Preheat, pool.PoolItems.Count);

        // Both handlers share one counter and are subscribed before the launch, so an event raised
        // at take-off would be counted as well as one raised on landing.
        var placeEvents = 0;
        EventManager.Subscribe<PlaceBase_PlaceReceivedFood>(this, _ => placeEvents++);
        EventManager.Subscribe<PlaceBase_PlaceFreed>(this, _ => placeEvents++);
        var target = new GameObject("Slot").Transform;
        target.Position = new Vector3(300f, 200f, 0f);
        var flight = FlyingToOrderPlace.Launch(pool, [new FoodModel("Plate"), new FoodModel("FriedEggsReady")], Vector3.Zero, target, 1f)!;
        Assert.Equal(FlyingOrdersPool.Preheat - 1, pool.PoolItems.Count);
        Assert.Equal(2, flight.Foods.Count);
        Assert.All(flight.Foods, f => Assert.True(f.IsFlyingFood));
        // Taken while the flight still holds one Plate, so the plate's return must raise this
        // count by exactly one.
        var plates = foods.Pools["Plate"].PoolItems.Count;

        // 35 steps of 0.02 s make 0.7 s, short of the 0.8 s flight. The next 10 steps bring the
        // total to 0.9 s, past its end, so the landing is bracketed without depending on the exact
        // frame.
        _kitchen.Host.Step(35, 0.02f);
        Assert.True(flight.IsFlying);
        _kitchen.Host.Step(10, 0.02f);
        Assert.False(flight.IsFlying);
        Assert.True(flight.IsEmpty);
        Assert.Equal(FlyingOrdersPool.Preheat, pool.PoolItems.Count);
        Assert.Equal(plates + 1, foods.Pools["Plate"].PoolItems.Count);
        Assert.Equal(0, placeEvents);
        Assert.Empty(_kitchen.Errors);
    }

    [Fact]
    public void a_custom_view_shows_its_own_food_object_instead_of_the_pooled_one_and_its_empty_look_once_the_place_is_freed()
    {
        // The pools know both foods, but the custom view below gets an object for JuiceReady
        // alone. MuffinReady is therefore the case that must fall back to the pooled look.
        _kitchen.Use(new KitchenContext { FoodPools = Foods("JuiceReady", "MuffinReady") });
        var custom = new GameObject("Jug").AddComponent<CustomPlaceView>();
        custom.ShowEmptyViewByStart = true;
        GameObject Child(string name, string? food)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(custom.Transform, false);
            var fc = go.AddComponent<FoodController>();
            fc.Food = new FoodModel(food);
            go.AddComponent<SpriteFoodView>().Look.LevelSprites.Add(Sprite.FromTexture(new Texture2D(4, 4, name)));
            return go;
        }

        // The child whose model has a null name serves as the empty look.
        var empty = Child("Empty", null);
        var juice = Child("Juice", "JuiceReady");
        var place = new GameObject("Cup").AddComponent<FoodPlace>();
        place.CustomView = custom;
        place.InitFoodPlace(null);
        custom.InitView();
        // Reads the active state of the object named SpriteFoodView under a food. Comparing with
        // true makes a missing child count as not shown instead of failing.
        bool Shown(GameObject go) => go.Transform.Find("SpriteFoodView")?.GameObject.ActiveSelf == true;
        Assert.True(Shown(empty));
        Assert.Equal(place.PlaceForFoods, custom.Transform.Parent);

        place.ReceiveFoods([new FoodModel("JuiceReady")], false);
        Assert.True(Shown(juice));
        Assert.False(Shown(empty));
        // The pooled food is still in the place's Foods and only its sprite is off: the custom
        // view replaces the look, not the food.
        Assert.False(place.Foods[0].Transform.Find("SpriteFoodView")?.GameObject.ActiveSelf == true);

        place.FreePlace(true);
        Assert.False(Shown(juice));
        Assert.True(Shown(empty));

        // A food the custom view has no object for shows as the pooled one.
        place.ReceiveFoods([new FoodModel("MuffinReady")], false);
        Assert.True(place.Foods[0].Transform.Find("SpriteFoodView")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_custom_view_group_drops_views_that_went_inactive_for_good()
    {
        var group = new GameObject("Looks").AddComponent<CustomPlaceViewGroup>();
        CustomPlaceView View(string name)
        {
            var view = new GameObject(name).AddComponent<CustomPlaceView>();
            var child = new GameObject("Juice");
            child.Transform.SetParent(view.Transform, false);
            child.AddComponent<FoodController>().Food = new FoodModel("JuiceReady");
            group.CustomPlaceViews.Add(view);
            return view;
        }

        // Both views offer a JuiceReady object, so the lookup has a real choice and must take the
        // first one in the list that is still usable.
        var level0 = View("Level0");
        var level1 = View("Level1");
        group.InitView();
        var juice = new GameObject("food").AddComponent<FoodController>().With("JuiceReady");
        Assert.Equal(level0, group.FindCustomFoodController(juice)!.Transform.Parent!.GameObject.GetComponent<CustomPlaceView>());

        level0.GameObject.SetActive(false);
        Assert.Equal(level1, group.FindCustomFoodController(juice)!.Transform.Parent!.GameObject.GetComponent<CustomPlaceView>());
        // Level0 is active again before the list is checked. Finding level1 alone shows that the
        // view was really removed, not just passed over while it was inactive.
        level0.GameObject.SetActive(true);
        Assert.Equal([level1], group.CustomPlaceViews);
    }

    [Fact]
    public void dials_are_pooled_three_per_transition_of_their_kind_and_none_for_an_unused_kind()
    {
        var combos = new CombinationInfo();
        // Two Regular transitions and one Burning, at three dials each, give the expected 6 and 3.
        // Freezing has a dial template but no transition, so its pool exists and stays at 0.
        combos.InitByObjects([
            FoodModelTests.Transition(TimerType.Regular, ["FriedEggsRaw"], ["FriedEggsReady"]),
            FoodModelTests.Transition(TimerType.Regular, ["MuffinRaw"], ["MuffinReady"]),
            FoodModelTests.Transition(TimerType.Burning, ["FriedEggsReady"], ["FriedEggsBurnt"]),
        ]);
        var timers = new GameObject("TimerPools").AddComponent<TimerPoolsHolder>();
        var dials = new[] { TimerType.Regular, TimerType.Burning, TimerType.Freezing }.Select(t =>
        {
            var dial = new GameObject("Dial" + t).AddComponent<CookingTimerView>();
            dial.Type = t;
            return dial;
        }).ToList();
        timers.InitByObjects(combos.TimersCount, dials);
        Assert.Equal("InGameParentForControllers", timers.ParentForControllers!.GameObject.Name);
        // Finds each pool by its object name, TimerPool_ followed by the timer type, so renaming
        // those objects breaks this lookup.
        int Count(TimerType t) => timers.Transform.Find("TimerPool_" + t)!.GetComponent<PoolTimerView>()!.PoolItems.Count;
        Assert.Equal([6, 3, 0], new[] { Count(TimerType.Regular), Count(TimerType.Burning), Count(TimerType.Freezing) });
    }

    [Fact]
    public void food_pools_skip_a_template_without_food_and_name_missing_models_and_aliases()
    {
        var pools = new GameObject("FoodPools").AddComponent<FoodPoolsHolder>();
        // The first controller never gets a food through With. It must be reported and skipped
        // without stopping the valid Plate template after it.
        pools.InitByObjects([new GameObject("Nameless").AddComponent<FoodController>(), new GameObject("p").AddComponent<FoodController>().With("Plate")], null);
        Assert.Contains(_kitchen.Errors, e => e.Contains("Nameless have no foodModel"));
        Assert.Equal(["Plate"], pools.NameToModel.Keys);
        Assert.Same(pools.NameToModel["Plate"], pools.GetFoodModel("Plate"));

        // The cast picks the AliasInfo overload for the null argument. A null alias gives an empty
        // sequence and a logged error, not an exception.
        Assert.Empty(pools.FoodModels((Zozizur.Core.Config.AliasInfo?)null));
        Assert.Contains(_kitchen.Errors, e => e.Contains("Alias is:"));
        var alias = DishBuildingTests.Alias("FriedEggsAlias00", "Plate", "FriedEggsReady");
        // FriedEggsReady has no template here, yet the alias still yields a model for it beside
        // Plate. The gap shows up in the log, not in the result.
        Assert.Equal(["Plate", "FriedEggsReady"], pools.FoodModels(alias).Select(f => f.Name));
        Assert.Contains(_kitchen.Errors, e => e.Contains("FriedEggsReady have no foodModel"));
    }

    [Fact]
    public void a_dish_group_puts_a_topping_on_the_first_dish_that_takes_it_or_on_all_of_them()
    {
        // The recipe is a chain from the bottom up: Plate takes FriedEggsReady, which takes
        // Tomatoes. Tomatoes can therefore go on a dish only after the eggs are there.
        var recipes = new DishBuildingInfo();
        var tomatoes = new DishLayer(new FoodModel("Tomatoes"));
        var eggs = new DishLayer(new FoodModel("FriedEggsReady"));
        eggs.UpperLayers.Add(tomatoes);
        var plate = new DishLayer(new FoodModel("Plate"));
        plate.UpperLayers.Add(eggs);
        recipes.InitByObjects([new DishBuildingModel("FriedEggsDish") { FirstDishLayer = plate }]);
        _kitchen.Use(new KitchenContext { DishBuildingInfo = recipes });
        var group = new GameObject("Plates").AddComponent<DishCombineGroup>();
        group.UseAllPlaces = true;
        foreach (var i in Enumerable.Range(0, 3))
        {
            var place = new GameObject("Plate" + i).AddComponent<FoodPlace>();
            place.InitFoodPlace(null);
            group.AllPlaces.Add(place);
        }

        group.Setup(new MachineModel("FriedEggsMachine"), true, [new FoodModel("Plate")]);
        var topping = new FoodModel("Tomatoes");
        // Refused because no place holds eggs yet, and the recipe has no Tomatoes layer directly
        // above Plate.
        Assert.False(group.CanReceiveFood(topping));
        group.AllPlaces[1].TryCombine(new FoodModel("FriedEggsReady"));
        group.AllPlaces[2].TryCombine(new FoodModel("FriedEggsReady"));
        Assert.True(group.CanReceiveFood(topping));
        // Plate0 has no eggs, so Plate1 is the first match. After that Plate1 already has its
        // tomatoes, which leaves Plate2 as the sole result of the call for all places, and the
        // last call finds no taker and returns null.
        Assert.Same(group.AllPlaces[1], group.TryAddFoodToPlace(topping));
        Assert.Equal([group.AllPlaces[2]], group.TryAddFoodToAllPlaces(topping));
        Assert.Null(group.TryAddFoodToPlace(topping));
    }
}
