namespace KettleVane.Platform;

/// <summary>The frame clocks. Hosts advance them once per frame; a time scale of 0 freezes scaled time.</summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static Func<double>? _realtime;

    /// <summary>Scaled seconds of the last frame.</summary>
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the run started.</summary>
    public static float TimeSinceStart { get; private set; }
    public static float UnscaledTime { get; private set; }
    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds since start-up by the host's real clock (the headless host counts unscaled frame time).</summary>
    public static float RealtimeSinceStartup => (float)(_realtime?.Invoke() ?? UnscaledTime);

    /// <summary>Frames per second the host aims for; −1 means not set (the host's default).</summary>
    public static int TargetFrameRate { get; set; } = -1;
    public static int VSyncCount { get; set; }

    internal static void UseRealtimeClock(Func<double>? clock) => _realtime = clock;

    internal static void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        TimeSinceStart += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }

    internal static void ResetClocks()
    {
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = 0f;
        FrameCount = 0;
        _timeScale = 1f;
        TargetFrameRate = -1;
        VSyncCount = 0;
    }
}
