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
/// the dish recipe, a dial per timer kind and the upgrade burst. They draw the pictures of the kitchen's scene bundle,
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

    private static readonly (TimerType Type, string Face)[] Dials = [(TimerType.Regular, "dial_regular"), (TimerType.Burning, "dial_burning")];

    public const string RecipeName = "DishBuildingModel_FriedEggsDish";
    public const string UpgradeBurstName = "UpgradeEffectView_GoodMorning";

    public static IEnumerable<string> TemplateNames =>
        Foods.Select(f => FoodTemplateName(f.Food))
            .Concat(Transitions.Select(t => TransitionName(t.Before, t.After)))
            .Append(RecipeName)
            .Concat(Dials.Select(d => DialName(d.Type)))
            .Append(UpgradeBurstName);

    public static string FoodTemplateName(string food) => "Food_" + food;

    public static string TransitionName(string before, string after) => $"Food_{before}_to_{after}";

    public static string DialName(TimerType type) => "CookingTimerView_" + type;

    public static void Register()
    {
        foreach (var (food, upgrade, order) in Foods)
            TemplateRegistry.Register(FoodTemplateName(food), () => BuildFood(food, upgrade, order));
        foreach (var (before, after, timer) in Transitions)
            TemplateRegistry.Register(TransitionName(before, after), () => BuildTransition(before, after, timer));
        TemplateRegistry.Register(RecipeName, BuildRecipe);
        foreach (var (type, face) in Dials)
            TemplateRegistry.Register(DialName(type), () => BuildDial(type, face));
        TemplateRegistry.Register(UpgradeBurstName, BuildUpgradeBurst);
        KitchenPrefabTypes.Register();
    }

    private static Texture2D Picture(string name) => SceneParts.Picture(KitchenGoodMorningScene.Bundle, name);

    private static GameObject BuildFood(string food, string upgrade, int order)
    {
        var go = new GameObject(food);
        var controller = go.AddComponent<FoodController>();
        controller.Food = new FoodModel(food);
        controller.Upgrade = new UpgradeModel(upgrade.Length == 0 ? null : upgrade);
        var view = go.AddComponent<SpriteFoodView>();
        view.LevelSprites.Add(Sprite.FromTexture(Picture(food)));
        view.SortingOrder = order;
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

    /// <summary>Green while food cooks, tomato while it is about to burn.</summary>
    private static GameObject BuildDial(TimerType type, string face)
    {
        var go = new GameObject("Dial_" + type);
        var view = go.AddComponent<CookingTimerView>();
        view.Type = type;
        view.TimerEndTime = 1f;
        view.HideAnimationByGamePaused = true;
        var picture = SceneParts.AddSprite("Face", Picture(face), Vector3.Zero, go.Transform, 30);
        picture.SortingLayerName = SpriteViews.FrontLayer;
        var hand = SceneParts.AddSprite("Hand", Picture("dial_hand"), Vector3.Zero, picture.Transform, 31, new Vector2(0.5f, 0.15f));
        hand.SortingLayerName = SpriteViews.FrontLayer;
        view.Face = picture.GameObject;
        view.Hand = hand.Transform;
        return go;
    }

    private static GameObject BuildUpgradeBurst()
    {
        var go = new GameObject("UpgradeEffectView");
        var view = go.AddComponent<UpgradeEffectView>();
        view.Animation = KitchenGoodMorningScene.AddSkeleton(go, "upgrade_burst", "burst", order: 40);
        view.Animation.Animation!.MeshRenderer.SortingLayerName = SpriteViews.FrontLayer;
        return go;
    }
}
