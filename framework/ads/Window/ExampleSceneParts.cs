/*
 * Builds the UI nodes of ad test scenes in small steps: Node creates a rect object under a parent,
 * Place or Stretch lays it out, and Picture or Text adds what is seen. Card and LabelledButton
 * chain these steps, while ButtonFace turns a node that is already laid out into a button.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using static Tamberlo.Ads.Window.AdWindowLook;

namespace Tamberlo.Ads.Window;

/// <summary>
/// The pieces the developers' ad test scenes are laid out from, in the ad window's look: cards, labelled buttons and
/// texts placed by centre and size in reference units.
/// </summary>
internal static class ExampleSceneParts
{
    public static Transform Card(string name, Transform parent, float x, float y, float w, float h)
    {
        var node = Node(name, parent);
        Place(node, x, y, w, h);
        var image = Picture(node, AdWindowArt.Panel(Cream, CreamEdge));
        // Sliced drawing keeps the panel's edge at its own thickness while the middle stretches to
        // the requested size.
        image.Type = ImageType.Sliced;
        return node;
    }

    public static Button LabelledButton(Transform parent, string name, string caption, float x, float y, Color32 fill, Color32 edge,
        float w = 480, float h = 110)
    {
        var node = Node(name, parent);
        Place(node, x, y, w, h);
        var button = ButtonFace(node, fill, edge);
        var text = Text(Node("Caption", node), caption, TitleFont, 46, Ink, 0, 6, 0, 0);
        // Replaces the zero-sized placement made by Text, so the caption fills the button whatever
        // its size.
        Stretch(text.RectTransform!);
        return button;
    }

    public static Button ButtonFace(Transform node, Color32 fill, Color32 edge)
    {
        var face = Picture(node, AdWindowArt.Panel(fill, edge));
        face.Type = ImageType.Sliced;
        // Picture turns raycasts off, and without them the button would get no clicks.
        face.RaycastTarget = true;
        var button = node.GameObject.AddComponent<Button>();
        button.Transition = Transition.None;
        return button;
    }

    public static Image Picture(Transform node, Sprite sprite)
    {
        var image = node.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Color.White;
        image.RaycastTarget = false;
        return image;
    }

    public static PlainText Text(Transform node, string text, string font, float size, Color color, float x, float y, float w, float h)
    {
        Place(node, x, y, w, h);
        var label = node.GameObject.AddComponent<PlainText>();
        label.Text = text;
        // A font that can't be loaded gives null here, and the label then uses the default font.
        label.Font = FontAsset.LoadShipped(font, Path.GetFileNameWithoutExtension(font)) ?? FontAsset.Default;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = true;
        label.RaycastTarget = false;
        return label;
    }

    public static Transform Node(string name, Transform parent)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.Transform;
    }

    public static void Place(Transform node, float x, float y, float w, float h)
    {
        // The node must carry a rect transform, as those from Node do; the cast throws on a plain
        // Transform.
        var rt = (RectTransform)node;
        // With anchors and pivot in the middle, x and y are the distance between the parent's
        // centre and the node's, and w and h are its actual size.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
    }

    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        // The size delta is added to the anchored area, so zero means exactly the parent's size.
        rt.SizeDelta = Vector2.Zero;
    }
}
