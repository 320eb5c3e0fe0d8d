using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Clips every graphic below it to its rectangle, shrunk by <see cref="Padding"/> (negative padding grows it),
/// with an inward alpha falloff of <see cref="Softness"/> pixels. Nested masks intersect.
/// </summary>
public class RectMask : UIBehaviour
{

    /// <summary>Left, bottom, right, top, in canvas units.</summary>
    public Vector4 Padding { get; set; }
    /// <summary>Falloff width in pixels along x and y.</summary>
    public Vector2 Softness { get; set; }

    /// <summary>The clipping rectangle in the mask's own space.</summary>
    public Rect LocalClipRect
    {
        get
        {
            var r = RectTransform?.Rect ?? default;
            return Rect.MinMaxRect(r.XMin + Padding.X, r.YMin + Padding.Y, r.XMax - Padding.Z, r.YMax - Padding.W);
        }
    }

    /// <summary>The clip in world units.</summary>
    public UIClip WorldClip
    {
        get
        {
            var local = LocalClipRect;
            var m = Transform.LocalToWorldMatrix;
            var a = m.MultiplyPoint(new Vector3(local.XMin, local.YMin));
            var b = m.MultiplyPoint(new Vector3(local.XMax, local.YMax));
            return new UIClip(Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), Softness);
        }
    }

    /// <summary>The combined clip of every active mask above a graphic; null when nothing clips it.</summary>
    public static UIClip? GetClip(Component c)
    {
        UIClip? clip = null;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (var mask in t.GameObject.GetComponents<RectMask>())
            {
                if (!mask.IsActiveAndEnabled) continue;
                var w = mask.WorldClip;
                clip = clip is { } existing ? existing.Intersect(w) : w;
            }
            foreach (var mask in t.GameObject.GetComponents<Mask>())
                if (mask.IsActiveAndEnabled && mask.WorldClip is { } w) clip = clip is { } existing ? existing.Intersect(w) : w;
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsRootCanvas: true }) break;
        }
        return clip;
    }

    internal static bool IsInsideClips(Component c, Vector2 screenPoint, Camera? camera)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (var mask in t.GameObject.GetComponents<RectMask>())
            {
                if (!mask.IsActiveAndEnabled || mask.RectTransform is not { } rt) continue;
                if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, camera, out var local)) return false;
                if (!RectTransformUtility.Contains(mask.LocalClipRect, local)) return false;
            }
            foreach (var mask in t.GameObject.GetComponents<Mask>())
                if (mask.IsActiveAndEnabled && !mask.Contains(screenPoint, camera)) return false;
        }
        return true;
    }

    protected override void OnEnable() { base.OnEnable(); MarkChildren(); }
    protected override void OnDisable() { MarkChildren(); base.OnDisable(); }

    private void MarkChildren()
    {
        if (!IsAlive(this) || !GameObject.ActiveInHierarchy) return;
        foreach (var g in GetComponentsInChildren<Graphic>()) g.SetVerticesDirty();
    }
}
