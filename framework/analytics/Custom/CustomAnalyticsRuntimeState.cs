using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>What the pipeline keeps for one run only.</summary>
public sealed class CustomAnalyticsRuntimeState
{
    public DateTimeOffset LastFlushTime { get; set; } = new(DeviceClock.UtcNow, TimeSpan.Zero);
    public Dictionary<string, string?> UserProperties { get; } = new(StringComparer.Ordinal);
    public int UserIdRevision { get; set; }

    /// <summary>The current session: events logged without one of their own belong to it.</summary>
    public Guid SessionId { get; set; } = Guid.NewGuid();
}
