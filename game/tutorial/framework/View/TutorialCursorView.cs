#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.HoleScreen;
using Zozizur.Tutorial.Settings;

namespace Zozizur.Tutorial.View;

/// <summary>The pointing hand at a hole.</summary>
public sealed class TutorialCursorView : BaseTutorialCursorView
{
    private bool _mirrorX;

    public void Setup(TutorialCursorState cursor, HoleScreenState hole)
    {
        GameObject.SetActive(cursor.Enable && !IsZero(hole.Scale));
        _mirrorX = cursor.MirrorX;
        Place(hole, cursor.Offset);
    }

    /// <summary>
    /// Puts the hand where the step's offset says; a hand that would leave the screen there (a button at its bottom
    /// edge, the step's offset putting the hand below it) is moved in, or turns to point from the hole's other side
    /// when it would be more than half out: a hand cut by the edge points at nothing the player can see.
    /// </summary>
    public void Place(HoleScreenState hole, Vector2 offset)
    {
        var scale = Transform.LocalScale;
        var sx = MathF.Abs(scale.X) * (_mirrorX ? -1f : 1f);
        var sy = MathF.Abs(scale.Y);
        Transform.LocalScale = new Vector3(sx, sy, scale.Z);
        SetupRectTransformState(hole, offset);
        if (Rect is not { } rt || ScreenCorners() is not { } screen) return;
        var hand = Corners(rt);
        // Cut by a little, the hand moves in and still points up at its hole; cut by more, moving it in would put
        // it over the hole, so it turns to point from the other side.
        var cut = MathF.Max(screen.YMin - hand.YMin, hand.YMax - screen.YMax);
        if (cut > hand.Height / 2f)
        {
            Transform.LocalScale = new Vector3(sx, -sy, scale.Z);
            SetupRectTransformState(hole, new Vector2(offset.X, -offset.Y));
            hand = Corners(rt);
        }
        var push = new Vector3(
            hand.XMin < screen.XMin ? screen.XMin - hand.XMin : hand.XMax > screen.XMax ? screen.XMax - hand.XMax : 0f,
            hand.YMin < screen.YMin ? screen.YMin - hand.YMin : hand.YMax > screen.YMax ? screen.YMax - hand.YMax : 0f, 0f);
        if (push == Vector3.Zero || rt.Parent is not { } parent) return;
        var local = parent.InverseTransformPoint(rt.Position + push) - parent.InverseTransformPoint(rt.Position);
        rt.AnchoredPosition += new Vector2(local.X, local.Y);
    }

    // The overlay's root canvas is the whole screen.
    private KettleVane.Platform.Rect? ScreenCorners()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        while (canvas?.GameObject.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is { } outer) canvas = outer;
        return canvas?.GameObject.RectTransform is { } root ? Corners(root) : null;
    }

    private static KettleVane.Platform.Rect Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return KettleVane.Platform.Rect.MinMaxRect(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }
}
