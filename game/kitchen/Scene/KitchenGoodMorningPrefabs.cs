#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.Views;
using Zozizur.Manager;

namespace Zozizur.Kitchen.Scene;

/// <summary>
/// The object templates of the GoodMorning kitchen's prefab bundle ("kitchens_goodmorning_prefabs"), which the
/// template cache holds while the kitchen plays: a food object per food, the cooking transitions "Food_{before}_to_{after}",
/// the dish recipe and the flying place served food travels in. They draw the pictures of the kitchen's scene bundle,
/// which the prefab bundle depends on; its "templates.txt" lists <see cref="TemplateNames"/>.
/// </summary>
public static class KitchenGoodMorningPrefabs
{
    public const string Bundle = "kitchens_goodmorning_prefabs";

    private static readonly (string Food, string Upgrade, int Order)[] Foods =
    [
        ("Plate", "", 0),
        ("FriedEggsRaw", "FriedEggs", 2), ("FriedEggsReady", "FriedEggs", 2), ("FriedEggsBurnt", "FriedEggs", 2),
        ("Tomatoes", "Tomatoes", 4),
        ("JuiceRaw", "Juice", 2), ("JuiceReady", "Juice", 2),
        ("MuffinRaw", "Muffin", 2), ("MuffinReady", "Muffin", 2), ("MuffinBurnt", "Muffin", 2),
    ];

    private static readonly (string Before, string After, TimerType Timer)[] Transitions =
    [
        ("FriedEggsRaw", "FriedEggsReady", TimerType.Regular),
        ("FriedEggsReady", "FriedEggsBurnt", TimerType.Burning),
        ("JuiceRaw", "JuiceReady", TimerType.Regular),
        ("MuffinRaw", "MuffinReady", TimerType.Regular),
        ("MuffinReady", "MuffinBurnt", TimerType.Burning),
    ];

    public const string RecipeName = "DishBuildingModel_FriedEggsDish";
    public const string FlyingPlaceName = "FlyingPlace";

    public static IEnumerable<string> TemplateNames =>
        Foods.Select(f => FoodTemplateName(f.Food))
            .Concat(Transitions.Select(t => TransitionName(t.Before, t.After)))
            .Append(RecipeName)
            .Append(FlyingPlaceName);

    public static string FoodTemplateName(string food) => "Food_" + food;

    public static string TransitionName(string before, string after) => $"Food_{before}_to_{after}";

    public static void Register()
    {
        foreach (var (food, upgrade, order) in Foods)
            TemplateRegistry.Register(FoodTemplateName(food), () => BuildFood(food, upgrade, order));
        foreach (var (before, after, timer) in Transitions)
            TemplateRegistry.Register(TransitionName(before, after), () => BuildTransition(before, after, timer));
        TemplateRegistry.Register(RecipeName, BuildRecipe);
        TemplateRegistry.Register(FlyingPlaceName, BuildFlyingPlace);
    }

    private static Texture2D Picture(string name) => SceneParts.Picture(KitchenGoodMorningScene.Bundle, name);

    private static GameObject BuildFood(string food, string upgrade, int order)
    {
        var go = new GameObject(food);
        var controller = go.AddComponent<FoodController>();
        controller.Food = new FoodModel(food);
        controller.Upgrade = new UpgradeModel(upgrade.Length == 0 ? null : upgrade);
        var view = go.AddComponent<SpriteFoodView>();
        view.Look.LevelSprites.Add(Sprite.FromTexture(Picture(food)));
        view.Look.SortingOrder = order;
        return go;
    }

    private static GameObject BuildTransition(string before, string after, TimerType timer)
    {
        var model = new StateModel(TransitionName(before, after)) { TimerType = timer };
        model.Before.Add(new FoodModel(before));
        model.After.Add(new FoodModel(after));
        var go = new GameObject(model.Name);
        go.AddComponent<StateModelAsset>().Model = model;
        return go;
    }

    /// <summary>A plate takes the eggs, and plated eggs take the tomatoes.</summary>
    private static GameObject BuildRecipe()
    {
        var tomatoes = new DishLayer(new FoodModel("Tomatoes"));
        var eggs = new DishLayer(new FoodModel("FriedEggsReady"));
        eggs.UpperLayers.Add(tomatoes);
        var plate = new DishLayer(new FoodModel("Plate"));
        plate.UpperLayers.Add(eggs);
        var go = new GameObject(RecipeName);
        go.AddComponent<DishBuildingModelAsset>().Model = new DishBuildingModel("FriedEggsDish") { FirstDishLayer = plate };
        return go;
    }

    /// <summary>The place served food flies to its order in; the pool of flying places copies it.</summary>
    private static GameObject BuildFlyingPlace()
    {
        var go = new GameObject(FlyingPlaceName);
        go.AddComponent<FlyingToOrderPlace>();
        go.AddComponent<FlyingPlacePoolItem>();
        // Under the dish, behind its foods: the waiter's hand carries it while the Waiter booster runs.
        var hand = SceneParts.AddSprite("WaiterHand", Picture("waiter_hand"), new Vector3(10f, -78f, 0f), go.Transform, -1);
        hand.SortingLayerName = Views.SpriteViews.FrontLayer;
        hand.GameObject.AddComponent<WaiterHandHandler>();
        hand.GameObject.SetActive(false);
        return go;
    }
}
