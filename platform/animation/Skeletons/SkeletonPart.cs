namespace KettleVane.Platform.Animation;

/// <summary>The current pose of one part, local to its parent, and its world placement after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
public sealed class SkeletonPart
{
    internal SkeletonPart(SkeletonPartData data, SkeletonPart? parent)
    {
        Data = data;
        Parent = parent;
    }

    public SkeletonPartData Data { get; }
    public SkeletonPart? Parent { get; }
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float Alpha { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    /// <summary>The sprite shown, or null when the part shows nothing.</summary>
    public string? Sprite { get; set; }
    public bool Visible { get; set; } = true;
    /// <summary>Draw order key; parts draw by order, then by their place in the file.</summary>
    public int Order { get; set; }

    // World affine: (x, y) ↦ (A·x + B·y + WorldX, C·x + D·y + WorldY), in skeleton space.
    public float A { get; private set; } = 1f;
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; } = 1f;
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }
    /// <summary>Alpha times every parent's alpha.</summary>
    public float WorldAlpha { get; private set; } = 1f;

    public Vector2 LocalToWorld(Vector2 p) => new(A * p.X + B * p.Y + WorldX, C * p.X + D * p.Y + WorldY);

    internal void SetBonesToSetup()
    {
        X = Data.X; Y = Data.Y; Rotation = Data.Rotation; ScaleX = Data.ScaleX; ScaleY = Data.ScaleY;
    }

    internal void UpdateWorld(float rootScaleX, float rootScaleY)
    {
        var r = Rotation * Mathf.Deg2Rad;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        if (Parent is null)
        {
            A = la * rootScaleX; B = lb * rootScaleX; C = lc * rootScaleY; D = ld * rootScaleY;
            WorldX = X * rootScaleX; WorldY = Y * rootScaleY;
            WorldAlpha = Alpha;
            return;
        }
        var p = Parent;
        A = p.A * la + p.B * lc; B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc; D = p.C * lb + p.D * ld;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
        WorldAlpha = Alpha * p.WorldAlpha;
    }
}
