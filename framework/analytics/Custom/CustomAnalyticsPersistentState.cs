using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>What the pipeline keeps across runs, as "state.json" holds it; a member the file lacks keeps its fresh value.</summary>
public sealed class CustomAnalyticsPersistentState
{
    public DateTime FirstSeen { get; set; } = DeviceClock.UtcNow;
    public Guid? UserId { get; set; } = Guid.NewGuid();
    public Dictionary<string, string?> PermanentUserProperties { get; set; } = new(StringComparer.Ordinal);
    public bool IsUserIdDirty { get; set; }
    public string? LastTrackedVersion { get; set; }
    public string? StartVersion { get; set; }
    public Guid LastSessionId { get; set; }
    public int LastSessionIndex { get; set; }

    /// <summary>"" after a delivered batch, else "invalid", "connection", "server {code}" or "unknown".</summary>
    public string? LastUploadError { get; set; }

    public int UserEventCounter { get; set; }
}
