namespace Qor.Analytics.Custom;

/// <summary>One recorded event as its file holds it, until the endpoint has taken it or the retry policy gives it up.</summary>
public sealed class AnalyticsEventState
{
    public Guid Id { get; set; }
    public string EventName { get; set; } = "";
    public Guid SessionId { get; set; }
    public Guid? UserId { get; set; }
    public DateTimeOffset EventTime { get; set; }
    public Dictionary<string, string?> UserProperties { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, string?> EventProperties { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Failed tries counted against the limit of the latest failure kind.</summary>
    public int RetryCount { get; set; }

    /// <summary>When the last try failed; the creation time at first.</summary>
    public DateTimeOffset LastRequestTime { get; set; }

    public bool IsLastConnectionError { get; set; }
}
