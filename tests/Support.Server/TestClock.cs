using KettleVane.Server.Host;

namespace KettleVane.Server.Testing;

/// <summary>Real time moved on by whatever a test adds, so sessions and tournaments can run out without waiting.</summary>
internal sealed class TestClock : IClock
{
    private long _offsetMs;

    public long NowMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + Interlocked.Read(ref _offsetMs);

    public void Advance(TimeSpan by) => Interlocked.Add(ref _offsetMs, (long)by.TotalMilliseconds);
}
