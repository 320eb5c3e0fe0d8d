namespace KettleVane.Platform;

/// <summary>
/// Device tilt in g. A desktop has no sensor, so nothing arrives and tilt-driven views stay still;
/// tests inject samples, which count as this frame's events.
/// </summary>
public static class Accelerometer
{
    private static readonly List<Vector3> Pending = new();

    /// <summary>Samples that arrived this frame.</summary>
    public static int EventCount { get; private set; }

    public static Vector3 Acceleration => Input.Acceleration;

    /// <summary>Delivers a sample with the next frame.</summary>
    public static void Inject(Vector3 sample) { lock (Pending) Pending.Add(sample); }

    internal static void Apply(InputSnapshot snapshot)
    {
        lock (Pending)
        {
            EventCount = Pending.Count;
            if (Pending.Count > 0) snapshot.Acceleration = Pending[^1];
            Pending.Clear();
        }
    }

    internal static void Reset() { lock (Pending) Pending.Clear(); EventCount = 0; }
}
