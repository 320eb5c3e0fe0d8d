namespace KettleVane.Platform;

/// <summary>
/// The device's wall clock: what the phone's clock says now, in UTC, and the phone's offset from UTC. Game rules
/// that care about the date read it here and never the machine clock directly, so a headless run can set the
/// date, move it, and put the device in any time zone. Each new host starts on the machine clock.
/// </summary>
public static class DeviceClock
{
    private static DateTime? _fixedUtc;
    private static double _fixedAtRealtime;
    private static TimeSpan? _utcOffset;

    /// <summary>The device's time now, as a UTC instant.</summary>
    public static DateTime UtcNow
    {
        get
        {
            if (_fixedUtc is not { } start) return DateTime.UtcNow;
            // A set clock keeps running with the host's real time, as a phone's clock does.
            return start.AddSeconds(Math.Max(0d, Time.RealtimeSinceStartup - _fixedAtRealtime));
        }
    }

    /// <summary>The device's local time minus its UTC time.</summary>
    public static TimeSpan LocalUtcOffset => _utcOffset ?? TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);

    /// <summary>The device's local time now.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalUtcOffset, DateTimeKind.Local);

    /// <summary>Sets the clock to a moment (taken as UTC when its kind is not stated); it runs on from there.</summary>
    internal static void Set(DateTime utcNow)
    {
        _fixedUtc = utcNow.Kind == DateTimeKind.Local ? utcNow.ToUniversalTime() : DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        _fixedAtRealtime = Time.RealtimeSinceStartup;
    }

    internal static void SetUtcOffset(TimeSpan? offset) => _utcOffset = offset;

    internal static void UseMachineClock()
    {
        _fixedUtc = null;
        _utcOffset = null;
    }
}
