namespace Qor.Utils;

/// <summary>Unix time and day numbers. Clock readings are used as they are: no time-zone shift either way.</summary>
public static class TimeUtils
{
    private static readonly DateTime Origin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static DateTime GetOriginTime() => Origin;

    /// <summary>The day number in single precision, as the game's daily rules count days.</summary>
    public static int GetDateTimeDay(DateTime date) => (int)MathF.Floor((float)(date - Origin).TotalDays);

    public static DateTime ConvertFromUnixTimestamp(long seconds) => Origin.AddTicks(checked(seconds * TimeSpan.TicksPerSecond));

    public static DateTime ConvertFromUnixMsTimestamp(long ms) => Origin.AddTicks(checked(ms * TimeSpan.TicksPerMillisecond));

    public static long ConvertToUnixTimestamp(DateTime date) => (long)Math.Floor((date - Origin).TotalSeconds);

    public static long ConvertToUnixMsTimestamp(DateTime date) => (long)Math.Floor((date - Origin).TotalMilliseconds);

    public static int FromHoursToMinutes(int hours) => hours * 60;
}
