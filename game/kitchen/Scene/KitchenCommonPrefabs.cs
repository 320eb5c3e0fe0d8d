#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Views;
using Zozizur.Manager;

namespace Zozizur.Kitchen.Scene;

/// <summary>
/// The object templates every kitchen shares, in "kitchens_common": a cooking dial per timer kind (green while food
/// cooks, tomato while it is about to burn) and the burst over equipment just upgraded. They draw the bundle's own
/// pictures; its "templates.txt" lists <see cref="TemplateNames"/>.
/// </summary>
public static class KitchenCommonPrefabs
{
    public const string Bundle = "kitchens_common";
    public const string UpgradeBurstName = "UpgradeEffectView";

    private static readonly (TimerType Type, string Face)[] Dials = [(TimerType.Regular, "dial_regular"), (TimerType.Burning, "dial_burning")];

    public static IEnumerable<string> TemplateNames => Dials.Select(d => DialName(d.Type)).Append(UpgradeBurstName);

    public static string DialName(TimerType type) => "CookingTimerView_" + type;

    public static void Register()
    {
        foreach (var (type, face) in Dials)
            TemplateRegistry.Register(DialName(type), () => BuildDial(type, face));
        TemplateRegistry.Register(UpgradeBurstName, BuildUpgradeBurst);
    }

    private static Texture2D Picture(string name) => SceneParts.Picture(Bundle, name);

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
        var go = new GameObject(UpgradeBurstName);
        var view = go.AddComponent<UpgradeEffectView>();
        view.Animation = KitchenGoodMorningScene.AddSkeleton(go, "upgrade_burst", "burst", order: 40, bundle: Bundle);
        view.Animation.Animation!.MeshRenderer.SortingLayerName = SpriteViews.FrontLayer;
        return go;
    }
}
