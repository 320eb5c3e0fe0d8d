using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.V2;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// A kitchen of a few places built in code for the machine a test puts on it: its transitions and dishes, the
/// upgrade level every machine reads (the test may change it or set it to none), places, groups and providers.
/// Lifecycle: constructed (its context the running kitchen's) → machines built on it and stepped → disposed (the
/// context ends with the game state, the engine gone).
/// </summary>
internal sealed class SmallKitchen : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    private readonly CombinationInfo _combos = new();
    private readonly DishBuildingInfo _recipes = new();
    private readonly IOrderController? _orders;

    /// <param name="orders">What a place serves to when tapped; none keeps every served dish on its place.</param>
    public SmallKitchen(IEnumerable<StateModel> transitions, IEnumerable<DishLayer> dishes, IOrderController? orders = null)
    {
        _orders = orders;
        _combos.InitByObjects(transitions.ToList());
        _recipes.InitByObjects(dishes.Select(d => new DishBuildingModel { FirstDishLayer = d }).ToList());
        _kitchen.Use(new KitchenContext { MachineUpgradeLevel = _ => Level, UpgradeOpened = _ => true, DishBuildingInfo = _recipes });
    }

    /// <summary>The upgrade level every machine of the kitchen reads.</summary>
    public UpgradeLevelInfo? Level { get; set; } = new() { CookingTime = TimeDelta.FromSec(5), OvercookTime = TimeDelta.FromSec(8), Portions = 2 };

    public void Run(float seconds) => _kitchen.Run(seconds);

    public void Dispose() => _kitchen.Dispose();

    public static string Foods(FoodPlace place) => string.Join("+", place.FoodModels.Select(f => f.Name));

    /// <summary>A dish of <paramref name="first"/> with the foods that go on it.</summary>
    public static DishLayer Dish(string first, params string[] upper)
    {
        var dish = new DishLayer(new FoodModel(first));
        foreach (var food in upper)
            dish.UpperLayers.Add(new DishLayer(new FoodModel(food)));
        return dish;
    }

    /// <summary>A place on its own, with a cooking place on it for <paramref name="cooking"/>.</summary>
    public FoodPlace Place(string name, bool cooking, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        var place = go.AddComponent<FoodPlace>();
        place.InitFoodPlace(_orders);
        if (cooking)
            go.AddComponent<DefaultCookingPlace>().InitCooking(_combos);
        return place;
    }

    /// <summary>A group of <paramref name="places"/> places; with <paramref name="nested"/> they are its children.</summary>
    public T Group<T>(string name, int places, bool cooking, bool nested = false) where T : PlaceGroup, new()
    {
        var group = new GameObject(name).AddComponent<T>();
        for (var i = 0; i < places; i++)
            group.AllPlaces.Add(Place(name + i, cooking, nested ? group.Transform : null));
        return group;
    }

    /// <summary>A machine of kind <typeparamref name="T"/> on an object of its own, named as the kitchen's configs name it.</summary>
    public static T Machine<T>(string name) where T : KitchenMechanic, new()
    {
        var machine = new GameObject(name).AddComponent<T>();
        machine.MachineName = new MachineModel(name);
        return machine;
    }

    public static FoodProvider Provider(string name)
    {
        var provider = new GameObject(name).AddComponent<FoodProvider>();
        provider.TapListener = provider.GameObject.AddComponent<TapListener>();
        return provider;
    }
}
