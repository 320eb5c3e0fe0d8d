/*
 * Builds the cameras, sprites, labels, buttons and progress bar of a scene in code, each as a new
 * game object with its component attached. AddButton and AddProgressBar are put together from
 * AddSprite and AddText, with textures passed in or looked up by Picture. Nothing is remembered
 * between calls, so the caller keeps what it is handed.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;

namespace Zozizur.Manager;

/// <summary>
/// The pieces the start-up scenes are built from. Pictures come from the scene's own bundle, which the loading
/// service has loaded before the scene; a scene whose bundle or picture is missing does not load.
/// </summary>
internal static class SceneParts
{
    public static readonly Color Cream = new Color32(0xFF, 0xF4, 0xE0, 0xFF);
    public static readonly Color Ink = new Color32(0x3A, 0x2E, 0x2A, 0xFF);
    public static readonly Color Tomato = new Color32(0xE8, 0x55, 0x3D, 0xFF);
    public static readonly Color White = new Color32(0xFF, 0xFF, 0xFF, 0xFF);
    public const string TitleFont = "Fredoka-SemiBold.ttf";
    public const string BodyFont = "Nunito-Regular.ttf";

    public static Camera AddCamera(string name, Color background, bool main = true)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        // This is half the visible height, so the view is 720 units tall and its width follows the
        // screen's aspect.
        camera.OrthographicSize = 360f;
        camera.BackgroundColor = background;
        camera.IsMain = main;
        return camera;
    }

    /// <summary>
    /// An asset found under that name but of another type becomes null in the cast and throws like
    /// a missing one.
    /// </summary>
    public static Texture2D Picture(string bundle, string asset) =>
        BundleAssetSource.Instance.Find(bundle, asset, typeof(Texture2D)) as Texture2D
        ?? throw new InvalidOperationException($"The picture '{asset}' of the bundle '{bundle}' is not loaded.");

    public static SpriteRenderer AddSprite(string name, Texture2D texture, Vector3 position, Transform? parent = null, int order = 0,
        Vector2? pivot = null)
    {
        var go = new GameObject(name);
        // The parent is set first, so the position that follows is an offset from the parent.
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        // A pivot is a fraction of the picture: (0, 0.5) is the middle of its left edge.
        renderer.Sprite = pivot is { } p
            ? Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), p, 1f)
            : Sprite.FromTexture(texture);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// The default order of 10 draws text over the button sprites at 5 and the bar's at 3 and 4.
    /// </summary>
    public static TextRenderer AddText(string name, string text, string font, Vector3 position, float size, Color color,
        Transform? parent = null, int order = 10)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.Font = Font.Load(font);
        label.Size = size;
        label.Color = color;
        label.SortingOrder = order;
        return label;
    }

    public static WorldButton AddButton(string name, Texture2D texture, Vector3 position, Transform? parent = null)
    {
        // WorldButton looks up the SpriteRenderer on its own object and remembers the scale when
        // it wakes, so the sprite has to be there first.
        var renderer = AddSprite(name, texture, position, parent, 5);
        return renderer.GameObject.AddComponent<WorldButton>();
    }

    public static LoadingProgressBar AddProgressBar(string bundle, Vector3 position)
    {
        var root = new GameObject("ProgressBar");
        root.Transform.LocalPosition = position;
        var track = Picture(bundle, "progress_track");
        AddSprite("Track", track, Vector3.Zero, root.Transform, 3);
        // SetValue scales the fill along X, and the left-edge pivot keeps that edge at -308 while
        // the fill grows rightwards.
        var fill = AddSprite("Fill", Picture(bundle, "progress_fill"), new Vector3(-308f, 0f, 0f), root.Transform, 4, new Vector2(0f, 0.5f));
        var label = AddText("Percent", "0%", TitleFont, new Vector3(0f, -52f, 0f), 30f, Ink, root.Transform);
        var bar = root.AddComponent<LoadingProgressBar>();
        bar.Fill = fill.Transform;
        bar.Label = label;
        // SetValue skips a missing fill or label, so it runs after both are assigned.
        bar.SetValue(0f);
        return bar;
    }
}
