#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Platform.Web;
using KettleVane.Platform.Animation;

namespace Zozizur.Core.Room;

/// <summary>
/// Builds one renovation spot: its controller, its look (the worn picture, then "{Improvement}_default_N" and
/// "{Improvement}_premium_N" for as many styles as the bundle holds, swept in when chosen), the collider and tap
/// listener that make it bounce and open its style window, or, for a cleared spot, the clutter that fades away.
/// </summary>
internal static class RoomSpotBuilder
{
    private const string Worn = "_worn";

    /// <summary>The spot whose tap runs a paint roller over it; the premium-look lesson points at the roller.</summary>
    public const string PaintedWall = "WallPaint";

    public const string RollerClip = "roll";

    /// <summary>The spot whose new look grows as a circle from its middle, with a burst of stars.</summary>
    public const string CircleSpot = "Sofa";

    public static RoomItemController Build(RoomSpotLayout layout, string bundle, Transform parent)
    {
        var go = new GameObject(RoomSceneBuilder.SpotPrefix + layout.Improvement);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = GoodMorningRoomLayout.ToWorld(layout.X, layout.Y);
        var worn = Picture(bundle, layout.Improvement + Worn);
        var look = AddSprite("Look", worn, Vector3.Zero, go.Transform, layout.SortingLayer, layout.Order);
        look.Sprite!.Name = layout.Improvement + Worn;
        var controller = go.AddComponent<RoomItemController>();
        controller.Improvement = new ImprovementModel(layout.Improvement);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(worn.Width, worn.Height);
        var listener = go.AddComponent<RoomItemTapListener>();
        listener.Priority = RoomItemTapListener.AutoPriority(layout.SortingLayer, layout.Order);
        go.AddComponent<ImprovementPointer>().Improvement = new ImprovementModel(layout.Improvement);
        if (layout.Kind == RoomSpotKind.Cleared)
            AddClearing(go, look, layout);
        else
            AddStyles(go, look, bundle, layout);
        if (layout.Improvement == PaintedWall)
            AddRoller(go, bundle, layout);
        go.SetActive(true);
        return controller;
    }

    private static void AddStyles(GameObject go, SpriteRenderer look, string bundle, RoomSpotLayout layout)
    {
        var view = go.AddComponent<RoomItemViewDefault>();
        view.ViewComponent = look;
        view.DefaultSprite = look.Sprite;
        view.DefaultVariants = Styles(bundle, layout.Improvement, "default");
        view.PremiumVariants = Styles(bundle, layout.Improvement, "premium");
        if (layout.Improvement == CircleSpot)
        {
            var circle = look.GameObject.AddComponent<StateFadeCircular>();
            circle.MainRenderer = look;
            circle.EffectCenterPoint = go.Transform;
            view.ChangeAnimation = circle;
            AddBurst(go, bundle, layout);
        }
        else
        {
            var sweep = look.GameObject.AddComponent<StateFadeAnimation>();
            sweep.MainRenderer = look;
            view.ChangeAnimation = sweep;
        }
        var punch = go.AddComponent<RoomItemPunchEffect>();
        punch.ViewComponent = look.Transform;
    }

    /// <summary>Stars that burst from the spot's middle whenever a style of it is saved, in front of the room.</summary>
    private static void AddBurst(GameObject go, string bundle, RoomSpotLayout layout)
    {
        var holder = new GameObject(layout.Improvement + "_Effect");
        holder.Transform.SetParent(go.Transform, false);
        var stars = holder.AddComponent<ParticleSystem>();
        var star = Sprite.FromTexture(Picture(bundle, "2b50"));
        star.Name = "2b50";
        stars.Sprite = star;
        stars.SortingLayerName = "Room/Front";
        stars.SortingOrder = 40;
        stars.Main.Loop = false;
        stars.Main.PlayOnAwake = false;
        stars.Main.Duration = 0.4f;
        stars.Main.StartLifetime = new MinMax(0.6f, 1f);
        stars.Main.StartSpeed = new MinMax(180f, 360f);
        stars.Main.StartSize = new MinMax(28f, 48f);
        stars.Emission.RateOverTime = 0f;
        stars.Emission.Bursts.Add(new ParticleBurst(0f, new MinMax(14f, 20f)));
        var effect = holder.AddComponent<ImprovementEffect>();
        effect.Improvement = new ImprovementModel(layout.Improvement);
        effect.AllVariants = true;
        effect.Effect = stars;
    }

    /// <summary>
    /// A roller that runs across the wall in three strokes when it is tapped and is out of sight otherwise. It sits
    /// on a child of its own, so hiding the roller never disables the animation that shows it again.
    /// </summary>
    private static void AddRoller(GameObject go, string bundle, RoomSpotLayout layout)
    {
        var holder = new GameObject("ClickAnimation");
        holder.Transform.SetParent(go.Transform, false);
        var roller = AddSprite("Roller", Picture(bundle, "wallpaint_roller"), new Vector3(0f, 20f, 0f), holder.Transform, "Room/Front", 5);
        var player = roller.GameObject.AddComponent<RoomClipPlayer>();
        player.Picture = roller;
        player.Add(RollerStrokes());
        roller.GameObject.SetActive(false);
        var click = holder.AddComponent<RoomClickAnimation>();
        click.ViewComponent = player;
        click.AnimationOnClick = RollerClip;
        click.HideIfNoAnimSet = true;
    }

    /// <summary>From the left of the wall to its right, up and down three times, fading in and out at the ends.</summary>
    public static RoomClip RollerStrokes()
    {
        const float length = 1.5f, fade = 0.2f;
        return new RoomClip(RollerClip, length, t =>
        {
            var u = Math.Clamp(t / length, 0f, 1f);
            var x = -300f + 600f * u;
            var y = 90f * MathF.Sin(u * MathF.PI * 6f);
            var alpha = MathF.Min(1f, MathF.Min(t / fade, (length - t) / fade));
            return new RoomClipPose(new Vector2(x, y), 6f * MathF.Cos(u * MathF.PI * 6f), 1f, alpha);
        });
    }

    /// <summary>The clutter stays until the clean-up is saved, then shrinks and fades while the spot waits for it.</summary>
    private static void AddClearing(GameObject go, SpriteRenderer look, RoomSpotLayout layout)
    {
        var hide = look.GameObject.AddComponent<RoomItemHideAnimation>();
        hide.IsTransformAnimation = true;
        hide.Root = look.Transform;
        hide.SpriteRenderers = [look];
        var cleaning = go.AddComponent<CleaningRoomEffect>();
        cleaning.PlayingType = ImprovementEffectPlayingType.BeforeImprovement;
        cleaning.Variant = VariantName.DefaultPrefix + 0;
        cleaning.RoomItemHideAnimations = [hide];
    }

    private static List<Sprite> Styles(string bundle, string improvement, string kind)
    {
        var sprites = new List<Sprite>();
        for (var i = 0; ; i++)
        {
            if (Find(bundle, $"{improvement}_{kind}_{i}") is not { } texture) return sprites;
            var sprite = Sprite.FromTexture(texture);
            sprite.Name = $"{improvement}_{kind}_{i}";
            sprites.Add(sprite);
        }
    }

    public static Texture2D Picture(string bundle, string asset) =>
        Find(bundle, asset) ?? throw new InvalidOperationException($"The picture '{asset}' of the bundle '{bundle}' is not loaded.");

    private static Texture2D? Find(string bundle, string asset) => BundleAssetSource.Instance.Find(bundle, asset, typeof(Texture2D)) as Texture2D;

    public static SpriteRenderer AddSprite(string name, Texture2D texture, Vector3 position, Transform? parent, string layer, int order)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        var sprite = Sprite.FromTexture(texture);
        sprite.Name = name;
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
