namespace KettleVane.Platform.Render;

/// <summary>
/// A region that renderers with a <see cref="Renderer.MaskInteraction"/> are cut by: the world rectangle its sprite
/// covers (the sprite's own transparency is not used). Several masks in view act as the rectangle around them all.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    private static readonly List<SpriteMask> Active = new();

    static SpriteMask() => EngineEvents.Reset += Active.Clear;

    public Sprite? Sprite { get; set; }

    /// <summary>The world rectangle the mask covers; empty without a sprite.</summary>
    public Rect WorldRect
    {
        get
        {
            if (!IsAlive(Sprite)) return default;
            var r = Sprite!.LocalRect;
            var m = Transform.LocalToWorldMatrix;
            var b = new Bounds(m.MultiplyPoint(new Vector3(r.XMin, r.YMin)), Vector3.Zero);
            b.Encapsulate(m.MultiplyPoint(new Vector3(r.XMax, r.YMin)));
            b.Encapsulate(m.MultiplyPoint(new Vector3(r.XMax, r.YMax)));
            b.Encapsulate(m.MultiplyPoint(new Vector3(r.XMin, r.YMax)));
            return Rect.MinMaxRect(b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
        }
    }

    /// <summary>The rectangle around every enabled mask with a sprite that the camera's layers include; null when none.</summary>
    internal static Rect? RegionFor(Camera? camera)
    {
        Rect? region = null;
        foreach (var m in Active)
        {
            if (!m.IsActiveAndEnabled || !IsAlive(m.Sprite) || (camera is not null && !camera.SeesLayer(m.GameObject.Layer))) continue;
            var r = m.WorldRect;
            region = region is { } u ? Rect.MinMaxRect(MathF.Min(u.XMin, r.XMin), MathF.Min(u.YMin, r.YMin), MathF.Max(u.XMax, r.XMax), MathF.Max(u.YMax, r.YMax)) : r;
        }
        return region;
    }

    protected override void OnEnable() { if (!Active.Contains(this)) Active.Add(this); }
    protected override void OnDisable() => Active.Remove(this);
}
