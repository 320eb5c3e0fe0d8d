namespace Zozizur.Game.Tests;

/// <summary>
/// The device clock a booted game runs on. A run that crosses midnight meets the next day's login reward in the
/// middle of whatever it was playing, so a run started late in the day starts on the next day instead. The shift is
/// taken once per process and kept, so a game booted again over the same data folder never sees its clock go back.
/// </summary>
internal static class BootedClock
{
    /// <summary>How long a run may go on from its start and still finish on the day it started.</summary>
    public static readonly TimeSpan Room = TimeSpan.FromHours(6);

    /// <summary>Past midnight where a late run starts: the day has begun, and nothing of the day before is pending.</summary>
    public static readonly TimeSpan AfterMidnight = TimeSpan.FromMinutes(5);

    private static TimeSpan? _shift;

    /// <summary>The start of a run begun at <paramref name="machineUtc"/>: then, or the next day's early minutes when too few hours are left.</summary>
    public static DateTime StartFor(DateTime machineUtc)
    {
        var utc = DateTime.SpecifyKind(machineUtc, DateTimeKind.Utc);
        var midnight = utc.Date.AddDays(1);
        return midnight - utc >= Room ? utc : midnight + AfterMidnight;
    }

    /// <summary>Puts the booted game's device on UTC and on this process's clock.</summary>
    public static void Apply(KettleVane.Platform.HeadlessHost host)
    {
        var machine = DateTime.UtcNow;
        _shift ??= StartFor(machine) - machine;
        host.SetDeviceUtcOffset(TimeSpan.Zero);
        host.SetDeviceClock(machine + _shift.Value);
    }
}
