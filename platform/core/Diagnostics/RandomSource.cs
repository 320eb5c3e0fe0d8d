namespace KettleVane.Platform;

/// <summary>The engine's random numbers; seedable so tests can repeat a run.</summary>
public static class RandomSource
{
    private static Random _random = new();
    private static readonly object Gate = new();

    public static void InitState(int seed) { lock (Gate) _random = new Random(seed); }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps, so both ends can come up.
        double t;
        lock (Gate) t = _random.Next(0, 16777217) / 16777216.0;
        return min + (float)t * (max - min);
    }

    /// <summary>An int in [min, max), the top excluded; min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        lock (Gate) return _random.Next(min, max);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            lock (Gate)
            {
                var angle = _random.NextDouble() * Math.PI * 2.0;
                var r = Math.Sqrt(_random.NextDouble());
                return new Vector2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
            }
        }
    }
}
