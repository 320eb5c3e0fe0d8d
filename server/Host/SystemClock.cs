/*
 * Reads the system's UTC clock afresh each time, so successive values can step backwards.
 */
namespace KettleVane.Server.Host;

internal sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public long NowMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
