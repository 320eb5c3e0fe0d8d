#nullable enable
using KettleVane.Platform;

namespace Zozizur.UI.Common;

/// <summary>
/// The start screen's tilt drift for the layers of an interface canvas: the view is the outermost rectangle, and
/// layers move by their anchored positions.
/// </summary>
public sealed class ParallaxCanvas : Zozizur.Common.UI.StartScreen
{
    public Vector2 Boundary;
    private RectTransform? _rootCanvas;

    public override Bounds CameraBounds
    {
        get
        {
            if (_rootCanvas is not { } root) return default;
            var size = root.Rect.Size;
            return new Bounds(new Vector3(root.AnchoredPosition.X, root.AnchoredPosition.Y, 0f), new Vector3(size.X, size.Y, 0f));
        }
    }

    protected override void Start()
    {
        base.Start();
        var top = Transform;
        while (top.Parent is { } parent) top = parent;
        _rootCanvas = top.GameObject.RectTransform;
    }

    protected override void ApplyPosition(Vector2 position, Transform transform)
    {
        if (transform.GameObject.RectTransform is not { } rt) return;
        var t = Math.Clamp(Smoothness * Time.DeltaTime, 0f, 1f);
        var current = rt.AnchoredPosition;
        rt.AnchoredPosition = new Vector2(current.X + (position.X - current.X) * t, current.Y + (position.Y - current.Y) * t);
    }
}
