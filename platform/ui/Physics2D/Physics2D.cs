namespace KettleVane.Platform.UI;

/// <summary>Point queries over the enabled colliders of the loaded scenes.</summary>
public static class Physics2D
{
    private static readonly List<Collider2D> Colliders = new();

    static Physics2D() => EngineEvents.Reset += Colliders.Clear;

    /// <summary>The enabled colliders on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Collider2D> AllColliders => Colliders.Where(c => c.IsActiveAndEnabled).ToArray();

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) =>
        Colliders.FirstOrDefault(c => (layerMask & (1 << c.GameObject.Layer)) != 0 && c.OverlapPoint(point));

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = -1) =>
        Colliders.Where(c => (layerMask & (1 << c.GameObject.Layer)) != 0 && c.OverlapPoint(point)).ToArray();

    internal static void Add(Collider2D c) { if (!Colliders.Contains(c)) Colliders.Add(c); }
    internal static void Remove(Collider2D c) => Colliders.Remove(c);
}
