namespace KettleVane.Platform.UI;

/// <summary>A clip rectangle in world units with an inward alpha falloff given in screen pixels.</summary>
public readonly record struct UIClip(Rect WorldRect, Vector2 SoftnessPixels)
{
    public UIClip Intersect(UIClip other)
    {
        var r = Rect.MinMaxRect(
            MathF.Max(WorldRect.XMin, other.WorldRect.XMin), MathF.Max(WorldRect.YMin, other.WorldRect.YMin),
            MathF.Min(WorldRect.XMax, other.WorldRect.XMax), MathF.Min(WorldRect.YMax, other.WorldRect.YMax));
        if (r.Width < 0f) r.Width = 0f;
        if (r.Height < 0f) r.Height = 0f;
        return new UIClip(r, Vector2.Max(SoftnessPixels, other.SoftnessPixels));
    }
}
