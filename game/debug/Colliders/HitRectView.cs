/*
 * Marks one interface graphic with five child images, a fill and four edges. Attach is the way in:
 * it returns the view already hanging under the graphic or builds one, with Part making each image
 * and Stretch placing it. Placement is by anchors alone, so the shape follows the graphic's
 * rectangle when that is resized and needs no refitting.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Debug.Colliders;

/// <summary>
/// The green shape over one interface picture that takes taps: a translucent fill of its rectangle with a solid
/// outline, outside every layout. Lifecycle: made once under its picture by the visualiser, then shown and hidden
/// with it; it goes with its picture's object.
/// </summary>
internal sealed class HitRectView : Behaviour
{
    public const string ObjectName = "[ColliderView]";
    private const float Width = 3f;

    public Graphic? Target { get; private set; }

    public static HitRectView Attach(Graphic target)
    {
        // Inactive children are searched too, because a hidden view is an inactive object and
        // would otherwise be built a second time. The parent check passes over views that belong
        // to graphics nested deeper.
        foreach (var existing in target.GetComponentsInChildren<HitRectView>(true))
            if (existing.Transform.Parent == target.Transform) return existing;
        var go = new GameObject(ObjectName, rect: true) { Layer = target.GameObject.Layer };
        var rt = go.RectTransform!;
        rt.SetParent(target.Transform, worldPositionStays: false);
        Stretch(rt, Vector2.Zero, Vector2.One, Vector2.Zero);
        go.AddComponent<LayoutElement>().IgnoreLayout = true;
        var view = go.AddComponent<HitRectView>();
        view.Target = target;
        view.Part("Fill", ColliderView.Color, Vector2.Zero, Vector2.One, Vector2.Zero);
        // Both anchors lie on the top side, so the width follows the picture and the height is
        // Width; with the centred pivot, 1.5 of the 3 units fall on either side of the border.
        view.Part("Top", ColliderOutlineView.Color, new Vector2(0, 1), Vector2.One, new Vector2(0, Width));
        view.Part("Bottom", ColliderOutlineView.Color, Vector2.Zero, new Vector2(1, 0), new Vector2(0, Width));
        view.Part("Left", ColliderOutlineView.Color, Vector2.Zero, new Vector2(0, 1), new Vector2(Width, 0));
        view.Part("Right", ColliderOutlineView.Color, new Vector2(1, 0), Vector2.One, new Vector2(Width, 0));
        return view;
    }

    private void Part(string name, Color color, Vector2 min, Vector2 max, Vector2 size)
    {
        var go = new GameObject(name, rect: true) { Layer = GameObject.Layer };
        var rt = go.RectTransform!;
        rt.SetParent(Transform, worldPositionStays: false);
        Stretch(rt, min, max, size);
        var image = go.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(Texture2D.WhiteTexture);
        image.Color = color;
        // Taps have to go on reaching the graphic beneath, so the overlay's own images must not
        // catch them.
        image.RaycastTarget = false;
    }

    private static void Stretch(RectTransform rt, Vector2 min, Vector2 max, Vector2 size)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
    }
}
