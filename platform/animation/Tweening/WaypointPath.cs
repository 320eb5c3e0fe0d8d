namespace KettleVane.Platform.Animation;

/// <summary>Equal-time straight segments from the origin through a list of offsets (punches and shakes).</summary>
internal static class WaypointPath
{
    public static Vector3 Evaluate(Vector3[] offsets, float progress)
    {
        var n = offsets.Length;
        if (n == 0 || progress <= 0f) return Vector3.Zero;
        if (progress >= 1f) return offsets[n - 1];
        var scaled = progress * n;
        var k = Math.Min((int)scaled, n - 1);
        var from = k == 0 ? Vector3.Zero : offsets[k - 1];
        return Vector3.LerpUnclamped(from, offsets[k], scaled - k);
    }

    public static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
