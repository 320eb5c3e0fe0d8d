namespace KettleVane.Platform.UI;

/// <summary>A box with round ends along its direction; the ends' radius is half the box's other side.</summary>
public class CapsuleCollider2D : Collider2D
{
    public enum CapsuleDirection { Vertical = 0, Horizontal = 1 }

    public Vector2 Size { get; set; } = new(0.5f, 1f);
    public CapsuleDirection Direction { get; set; }

    protected override bool ContainsLocal(Vector2 p)
    {
        var (along, across, length, width) = Direction == CapsuleDirection.Vertical ? (p.Y, p.X, Size.Y, Size.X) : (p.X, p.Y, Size.X, Size.Y);
        var r = width * 0.5f;
        var half = MathF.Max(0f, length * 0.5f - r);
        var d = MathF.Max(0f, MathF.Abs(along) - half);
        return d * d + across * across <= r * r;
    }
}
