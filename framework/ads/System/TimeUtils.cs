#nullable enable
namespace Tamberlo.AdSystem.Internal;

internal static class TimeUtils
{
    public static DateTime GetOriginTime() => new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds since 1970, fractions dropped towards the past; the date's kind is ignored.</summary>
    public static long ConvertToUnixTimestamp(DateTime date) =>
        (long)Math.Floor((DateTime.SpecifyKind(date, DateTimeKind.Unspecified) - GetOriginTime()).TotalSeconds);

    public static DateTime ConvertFromUnixTimestamp(long timestamp) => GetOriginTime().AddSeconds(timestamp);
}
