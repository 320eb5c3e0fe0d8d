namespace KettleVane.Platform.UI;

/// <summary>
/// A flat shape in the object's x–y plane that pointer hits and point queries test against. The shape is in the
/// object's own space (moved by <see cref="Offset"/>), so it follows the object's position, rotation and scale.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point, projected onto the object's plane, lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled) return false;
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint.X, worldPoint.Y, Transform.Position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    protected abstract bool ContainsLocal(Vector2 p);

    protected override void OnEnable() { base.OnEnable(); Physics2D.Add(this); }
    protected override void OnDisable() { Physics2D.Remove(this); base.OnDisable(); }
}
