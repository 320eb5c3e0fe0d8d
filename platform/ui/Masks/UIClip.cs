namespace KettleVane.Platform.UI;

/// <summary>A clip rectangle in world units with an inward alpha falloff (softness in world units).</summary>
public readonly record struct UIClip(Rect WorldRect, Vector2 Softness)
{
    public UIClip Intersect(UIClip other)
    {
        var r = Rect.MinMaxRect(
            MathF.Max(WorldRect.XMin, other.WorldRect.XMin), MathF.Max(WorldRect.YMin, other.WorldRect.YMin),
            MathF.Min(WorldRect.XMax, other.WorldRect.XMax), MathF.Min(WorldRect.YMax, other.WorldRect.YMax));
        if (r.Width < 0f) r.Width = 0f;
        if (r.Height < 0f) r.Height = 0f;
        return new UIClip(r, Vector2.Max(Softness, other.Softness));
    }

    /// <summary>Alpha factor at a world point: 0 outside, rising linearly to 1 over the softness inside the edge.</summary>
    public float AlphaAt(Vector2 p)
    {
        if (!RectTransformUtility.Contains(WorldRect, p)) return 0f;
        return Falloff(p.X - WorldRect.XMin, WorldRect.XMax - p.X, Softness.X) * Falloff(p.Y - WorldRect.YMin, WorldRect.YMax - p.Y, Softness.Y);
    }

    private static float Falloff(float a, float b, float softness) => softness <= 0f ? 1f : Mathf.Clamp01(MathF.Min(a, b) / softness);
}
