namespace KettleVane.Platform.Animation;

/// <summary>A cubic timing curve from (0, 0) to (1, 1) with two control points, read as y at a given x.</summary>
internal static class BezierCurve
{
    public static float Evaluate(float cx1, float cy1, float cx2, float cy2, float x)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        // x(s) is monotonic for controls within 0..1, so bisection always converges.
        float lo = 0f, hi = 1f, s = x;
        for (var i = 0; i < 30; i++)
        {
            var bx = Cubic(cx1, cx2, s);
            if (MathF.Abs(bx - x) < 1e-6f) break;
            if (bx < x) lo = s; else hi = s;
            s = (lo + hi) * 0.5f;
        }
        return Cubic(cy1, cy2, s);
    }

    private static float Cubic(float c1, float c2, float s)
    {
        var u = 1f - s;
        return 3f * u * u * s * c1 + 3f * u * s * s * c2 + s * s * s;
    }
}
