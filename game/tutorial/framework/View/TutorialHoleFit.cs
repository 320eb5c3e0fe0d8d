#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.HoleScreen;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Settings;

namespace Zozizur.Tutorial.View;

/// <summary>
/// Sizes a step's hole, and so its ring, to what the player sees of the target: a hole authored as a circle round a
/// wide button or an oval plate left the ends out, and one round a group of machines left the last of them outside.
/// The hole becomes a pill or an ellipse round the target's on-screen bounds (every visible part of it), a little
/// wider than they are; a target with nothing to measure keeps the hole its step authored.
/// </summary>
internal static class TutorialHoleFit
{
    /// <summary>How much wider than the target the ring stands, each way, as a share of the target's size.</summary>
    public const float Padding = 1.2f;

    /// <summary>The least margin between the target's edge and the ring, in the overlay's units.</summary>
    public const float Margin = 16f;

    /// <summary>The authored hole, or one fitted round the target's bounds; zero-scale holes (highlights off) stay so.</summary>
    public static TutorialHoleScreenState Fit(HoleScreenView screen, Transform target, TutorialHoleScreenState authored)
    {
        if (authored.HoleScale.X * authored.HoleScale.X + authored.HoleScale.Y * authored.HoleScale.Y < 1e-10f || screen.ScalerRect is not { } space) return authored;
        if (BoundsIn(screen, space, target) is not { } bounds || bounds.Width < 1f || bounds.Height < 1f) return authored;
        var pivot = screen.CreateHoleScreenState(target, Vector2.One, Vector2.Zero, false);
        if (pivot.Scale == Vector2.Zero) return authored;
        var ring = OnScreen(Around(bounds), space.Rect);
        return authored with
        {
            HoleScale = ring.Size / TutorialCircleView.Diameter,
            HoleOffset = ring.Center - pivot.AnchoredPosition,
            IgnoreCanvasScale = false,
        };
    }

    private static Rect Around(Rect bounds)
    {
        var size = new Vector2(Grow(bounds.Width), Grow(bounds.Height));
        return new Rect(bounds.Center.X - size.X / 2f, bounds.Center.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>
    /// The ring cut back to the screen: a target at the screen's edge (the egg crate at the kitchen's left, a first
    /// guest, a bowl at the bottom) had its ring's far side drawn off the screen, where the player saw a broken line.
    /// The ring then hugs that edge, still round every part of the target that is on the screen.
    /// </summary>
    internal static Rect OnScreen(Rect ring, Rect screen)
    {
        var xMin = MathF.Max(ring.XMin, screen.XMin);
        var yMin = MathF.Max(ring.YMin, screen.YMin);
        var xMax = MathF.Min(ring.XMax, screen.XMax);
        var yMax = MathF.Min(ring.YMax, screen.YMax);
        // A target wholly off the screen keeps its ring: there is nothing on the screen to hold.
        return xMax - xMin < 1f || yMax - yMin < 1f ? ring : Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    private static float Grow(float side) => MathF.Max(side * Padding, side + 2f * Margin);

    /// <summary>
    /// The target's on-screen rectangle in the overlay's units: a HUD or window piece by its own rect, a kitchen
    /// object by the union of the pictures drawn for it and its parts. A guest walking away from a seat is no part of
    /// it: the seat served just before a lesson still sends its last guest off under it, and the ring round the new
    /// guest stretched after the old one all the way to the screen's far edge.
    /// </summary>
    public static Rect? BoundsIn(HoleScreenView screen, RectTransform space, Transform target)
    {
        var overlayCamera = screen.Canvas?.WorldCamera ?? screen.WorldCamera;
        if (target is RectTransform rect)
        {
            var canvasCamera = target.GameObject.GetComponentInParent<Canvas>()?.WorldCamera ?? screen.WorldCamera;
            var corners = new Vector3[4];
            rect.GetWorldCorners(corners);
            return Around(space, overlayCamera, canvasCamera, corners);
        }
        Rect? union = null;
        foreach (var renderer in target.GameObject.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled || renderer is SpriteRenderer { Sprite: null } || IsLeaving(renderer)) continue;
            var b = renderer.Bounds;
            if (b.Size.X <= 0f || b.Size.Y <= 0f) continue;
            Vector3[] corners = [new(b.Min.X, b.Min.Y, b.Center.Z), new(b.Min.X, b.Max.Y, b.Center.Z), new(b.Max.X, b.Max.Y, b.Center.Z), new(b.Max.X, b.Min.Y, b.Center.Z)];
            if (Around(space, overlayCamera, screen.WorldCamera, corners) is not { } r) continue;
            union = union is { } u ? Rect.MinMaxRect(MathF.Min(u.XMin, r.XMin), MathF.Min(u.YMin, r.YMin), MathF.Max(u.XMax, r.XMax), MathF.Max(u.YMax, r.YMax)) : r;
        }
        return union;
    }

    private static bool IsLeaving(Renderer renderer) => renderer.GameObject.GetComponentInParent<VisitorComeOutMover>() is not null;

    private static Rect? Around(RectTransform space, Camera? overlayCamera, Camera? sourceCamera, Vector3[] corners)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var corner in corners)
        {
            var screenPoint = RectTransformUtility.WorldToScreenPoint(sourceCamera, corner);
            if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(space, screenPoint, overlayCamera, out var p)) return null;
            xMin = MathF.Min(xMin, p.X);
            yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
