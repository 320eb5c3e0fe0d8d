/*
 * Pins the conversions between DateTime and Unix days, seconds and milliseconds, including moments
 * before 1970.
 */
using Qor.Utils;

namespace Qor.Core.Tests.Time;

[Collection(EngineProcess.Name)]
public sealed class TimeUtilsTests
{
    /// <summary>
    /// Near day 20440 neighbouring floats are 1/512 day, or 168.75 s, apart. A time less than about
    /// 84.4 s before midnight therefore rounds to the next day.
    /// </summary>
    [Theory]
    [InlineData("1970-01-02T00:00:00", 1)]
    [InlineData("1969-12-31T23:00:00", -1)]
    [InlineData("2025-12-18T23:58:35", 20440)]
    [InlineData("2025-12-18T23:58:36", 20441)] // single precision rounds the day up 84 s before midnight
    public void Day_numbers(string date, int day) => Assert.Equal(day, TimeUtils.GetDateTimeDay(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(1_766_000_000L)]
    public void Unix_seconds_round_trip(long seconds) =>
        Assert.Equal(seconds, TimeUtils.ConvertToUnixTimestamp(TimeUtils.ConvertFromUnixTimestamp(seconds)));

    [Fact]
    public void Times_before_the_origin_round_down_and_kind_is_ignored()
    {
        // One millisecond before the origin gives -1, where truncation toward zero would give 0.
        Assert.Equal(-1, TimeUtils.ConvertToUnixTimestamp(new DateTime(1969, 12, 31, 23, 59, 59, 999)));
        // A Local time is read as it stands, with no shift by the time zone.
        Assert.Equal(86400, TimeUtils.ConvertToUnixTimestamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local)));
        Assert.Equal(1500, TimeUtils.ConvertToUnixMsTimestamp(TimeUtils.ConvertFromUnixMsTimestamp(1500)));
    }
}
