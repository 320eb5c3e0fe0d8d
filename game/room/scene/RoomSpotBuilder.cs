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

    /// <summary>The spot whose plants grow in from their pots: a skeleton per style, revealed upwards.</summary>
    public const string GrowingSpot = "Plants";

    /// <summary>The spot whose lamps swing on a skeleton dressed per style and light the wall once renovated.</summary>
    public const string SwingingSpot = "Lamps";

    /// <summary>The spot whose styles are whole child pictures, one shown at a time, over a shadow they all share.</summary>
    public const string ChildSetSpot = "Tables";

    private const string SparklesName = "EdgeSparkles";

    /// <summary>How far below the tables' middle their legs meet the floor, in room pixels.</summary>
    private const float TablesShadowDrop = 100f;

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
        else if (layout.Improvement == GrowingSpot)
            AddGrowingStyles(go, look, bundle, layout);
        else if (layout.Improvement == SwingingSpot)
            AddSwingingStyles(go, look, bundle, layout);
        else if (layout.Improvement == ChildSetSpot)
            AddChildStyles(go, look, bundle, layout);
        else
            AddStyles(go, look, bundle, layout, parent);
        if (layout.Improvement == PaintedWall)
            AddRoller(go, bundle, layout);
        go.SetActive(true);
        return controller;
    }

    private static void AddStyles(GameObject go, SpriteRenderer look, string bundle, RoomSpotLayout layout, Transform room)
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
            sweep.ParticleEffectTemplate = Sparkles(bundle, room);
            view.ChangeAnimation = sweep;
        }
        AddPunch(go, look.Transform);
    }

    /// <summary>
    /// The worn pot stays until a style is chosen; each style is a skeleton of its own that breathes in the breeze and
    /// is revealed from the floor up when it is chosen.
    /// </summary>
    private static void AddGrowingStyles(GameObject go, SpriteRenderer look, string bundle, RoomSpotLayout layout)
    {
        WornOnly(go, look);
        var sprites = Styles(bundle, layout.Improvement, "default");
        var data = Skeleton(bundle, "plants", sprites);
        for (var i = 0; i < sprites.Count; i++)
        {
            var holder = new GameObject(sprites[i].Name);
            holder.Transform.SetParent(look.Transform.Parent, false);
            var skeleton = holder.AddComponent<SkeletonAnimation>();
            skeleton.SkeletonData = data;
            skeleton.InitialSkinName = VariantName.DefaultPrefix + i;
            skeleton.AnimationName = "breeze";
            skeleton.Loop = true;
            skeleton.Initialize(true);
            skeleton.MeshRenderer.SortingLayerName = layout.SortingLayer;
            skeleton.MeshRenderer.SortingOrder = layout.Order;
            skeleton.MeshRenderer.SharedMaterial = new Material(Shader.Find(BuiltinShaders.SkeletonReveal)!);
            var reveal = holder.AddComponent<SkeletonAppearAnimation>();
            reveal.MainRenderer = skeleton.MeshRenderer;
            reveal.Anim = skeleton;
            reveal.AnimTime = 1.6f;
            // Past both screen edges, so that a plant ends fully shown wherever the camera stands.
            reveal.VerticalBounds = new Vector2(-0.2f, 1.2f);
            var view = go.AddComponent<RoomItemSkeletonTransformView>();
            view.ViewComponent = holder.Transform;
            view.Variant = VariantName.DefaultPrefix + i;
            holder.SetActive(false);
        }
        AddPunch(go, look.Transform.Parent!);
    }

    /// <summary>
    /// One skeleton dressed in the chosen style's lamps, each style swinging in its own way; a change of style
    /// flickers the lamps on first. The light they throw on the wall is there for every style.
    /// </summary>
    private static void AddSwingingStyles(GameObject go, SpriteRenderer look, string bundle, RoomSpotLayout layout)
    {
        WornOnly(go, look);
        var sprites = Styles(bundle, layout.Improvement, "default");
        var holder = new GameObject("Swing");
        holder.Transform.SetParent(look.Transform.Parent, false);
        var skeleton = holder.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Skeleton(bundle, "lamps", sprites);
        skeleton.Initialize(true);
        skeleton.MeshRenderer.SortingLayerName = layout.SortingLayer;
        skeleton.MeshRenderer.SortingOrder = layout.Order;
        var wrapper = holder.AddComponent<Utils.PlintharWrapper.Animations.SkeletonAnimationWrapper>();
        var skins = go.AddComponent<RoomItemAnimationSkinView>();
        skins.ViewComponent = wrapper;
        var clips = go.AddComponent<RoomItemAnimationView>();
        clips.ViewComponent = wrapper;
        for (var i = 0; i < sprites.Count; i++)
        {
            var variant = VariantName.DefaultPrefix + i;
            skins.Animations.Add(new SkinVariant { Variant = variant, TargetSkin = variant });
            clips.Animations.Add(new AnimationVariant { Variant = variant, TransitionAnimation = "switch_on", TargetAnimation = "swing_" + i });
        }
        holder.SetActive(false);
        // The light's picture runs further down than the lamps' and shares their top edge.
        var glowPicture = Picture(bundle, "Lamps_light");
        var drop = (glowPicture.Height - look.Sprite!.Texture.Height) / 2f;
        var glow = AddSprite("Light", glowPicture, new Vector3(0f, -drop, 0f), look.Transform.Parent, layout.SortingLayer, layout.Order - 1);
        var light = go.AddComponent<RoomItemTransformView>();
        light.ViewComponent = glow.Transform;
        light.AllVariants = true;
        glow.GameObject.SetActive(false);
        AddPunch(go, look.Transform.Parent!);
    }

    /// <summary>The worn tables and each style as child pictures, exactly one shown; the shadow under them never changes.</summary>
    private static void AddChildStyles(GameObject go, SpriteRenderer look, string bundle, RoomSpotLayout layout)
    {
        var root = new GameObject("Styles");
        root.Transform.SetParent(go.Transform, false);
        look.Transform.SetParent(root.Transform, false);
        var set = go.AddComponent<RoomItemMultiTransformView>();
        set.ViewComponent = root.Transform;
        set.DefaultVariant = look.Transform;
        foreach (var sprite in Styles(bundle, layout.Improvement, "default"))
        {
            var child = AddSprite(sprite.Name, sprite.Texture, Vector3.Zero, root.Transform, layout.SortingLayer, layout.Order);
            child.GameObject.SetActive(false);
            set.NormalVariants.Add(child.Transform);
        }
        var shadow = AddSprite("Shadow", Picture(bundle, "Tables_shadow"), new Vector3(0f, -TablesShadowDrop, 0f), go.Transform,
            layout.SortingLayer, layout.Order - 1);
        var floor = go.AddComponent<RoomItemViewDefaultSpriteOnly>();
        floor.ViewComponent = shadow;
        floor.DefaultSprite = shadow.Sprite;
        AddBurst(go, bundle, layout);
        AddPunch(go, root.Transform);
    }

    /// <summary>The worn look as a picture of the unimproved spot alone.</summary>
    private static void WornOnly(GameObject go, SpriteRenderer look)
    {
        var holder = new GameObject("Looks");
        holder.Transform.SetParent(go.Transform, false);
        look.Transform.SetParent(holder.Transform, false);
        var worn = go.AddComponent<RoomItemViewSprite>();
        worn.ViewComponent = look;
        worn.ViewSprite = look.Sprite;
    }

    private static void AddPunch(GameObject go, Transform target) => go.AddComponent<RoomItemPunchEffect>().ViewComponent = target;

    /// <summary>A skeleton of the room's bundle ("{file}.skel.json") whose skins dress its part in the style pictures.</summary>
    private static SkeletonData Skeleton(string bundle, string file, List<Sprite> sprites)
    {
        var text = BundleAssetSource.Instance.FindText(bundle, file + ".skel")
                   ?? throw new InvalidOperationException($"The skeleton '{file}' of the bundle '{bundle}' is not loaded.");
        var set = new SpriteSet(file, sprites);
        var data = SkeletonData.Parse(text, file + ".skel.json", set.Contains);
        data.Sprites = set;
        return data;
    }

    /// <summary>
    /// The glints that run along a sweeping edge, one inactive template per room that each sweep copies for itself.
    /// </summary>
    private static ParticleSpriteEdgeEffect Sparkles(string bundle, Transform room)
    {
        if (room.Find(SparklesName)?.GetComponent<ParticleSpriteEdgeEffect>() is { } made)
            return made;
        var holder = new GameObject(SparklesName);
        holder.SetActive(false);
        holder.Transform.SetParent(room, false);
        var emitter = new GameObject("Emitter");
        emitter.Transform.SetParent(holder.Transform, false);
        var glints = emitter.AddComponent<ParticleSystem>();
        var sprite = Sprite.FromTexture(Picture(bundle, "sparkle"));
        sprite.Name = "sparkle";
        glints.Sprite = sprite;
        glints.SortingLayerName = "Room/Front";
        glints.SortingOrder = 40;
        glints.Main.Loop = true;
        glints.Main.Duration = 1f;
        glints.Main.StartLifetime = new MinMax(0.3f, 0.6f);
        glints.Main.StartSpeed = new MinMax(10f, 50f);
        glints.Main.StartSize = new MinMax(14f, 28f);
        glints.Emission.RateOverTime = 30f;
        glints.Shape.ShapeType = ParticleShapeType.Edge;
        var effect = holder.AddComponent<ParticleSpriteEdgeEffect>();
        effect.ParticleSystems = [glints];
        return effect;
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

    /// <summary>Words drawn in the room itself, in the title font and the player's language, named by their text key.</summary>
    public static WorldLabel AddLabel(string name, Transform parent, Vector3 position, Vector2 size, float fontSize, bool wrap, string layer, int order, string key)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        ((RectTransform)go.Transform).SizeDelta = size;
        var label = go.AddComponent<WorldLabel>();
        label.Font = Zozizur.Windows.Common.UiFonts.Get(Zozizur.Windows.Common.UiLook.TitleFont);
        label.FontSize = fontSize;
        label.Color = Zozizur.Windows.Common.UiLook.Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = wrap;
        label.SortingLayerName = layer;
        label.SortingOrder = order;
        go.AddComponent<Zozizur.Views.Common.UI.LocaleText>().Id = key;
        return label;
    }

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
