/*
 * Compares squared lengths, so no square root; the rim counts as inside.
 */
namespace KettleVane.Platform.UI;

public class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.SqrMagnitude <= Radius * Radius;
}
