/*
 * Checks the time a booted run starts at: the theory feeds fixed times to StartFor, while the fact
 * boots two sessions in turn and compares the clock each one shows.
 */
using KettleVane.Platform;

namespace Zozizur.Game.Tests.Session;

/// <summary>A booted run never sees its day change: one begun late starts on the next day's first minutes.</summary>
[Collection(EngineProcess.Name)]
public sealed class BootedClockTests
{
    /// <summary>
    /// The cases sit either side of 18:00: 17:59:59 is kept, 18:00:01 moves to 00:05 of the next
    /// day, and the last one crosses the year's end.
    /// </summary>
    [Theory]
    [InlineData("2026-12-30T00:00:00", "2026-12-30T00:00:00")]
    [InlineData("2026-12-30T17:59:59", "2026-12-30T17:59:59")]
    [InlineData("2026-12-30T18:00:01", "2026-12-31T00:05:00")]
    [InlineData("2026-12-31T23:59:59", "2027-01-01T00:05:00")]
    public void a_run_starts_where_its_next_hours_stay_on_one_day(string machine, string expected)
    {
        var start = BootedClock.StartFor(DateTime.Parse(machine, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), start);
        // One second comes off because a span ending exactly at midnight still lies within one
        // day.
        Assert.Equal(start.Date, (start + BootedClock.Room - TimeSpan.FromSeconds(1)).Date);
    }

    [Fact]
    public void a_booted_session_plays_on_that_clock_in_utc_and_a_second_one_never_goes_back()
    {
        DateTime first;
        using (var game = new BootedSession())
        {
            first = DeviceClock.UtcNow;
            Assert.Equal(TimeSpan.Zero, DeviceClock.LocalUtcOffset);
        }
        using (new BootedSession())
            Assert.True(DeviceClock.UtcNow >= first, $"the second session's clock {DeviceClock.UtcNow:O} is before the first's {first:O}");
    }
}
