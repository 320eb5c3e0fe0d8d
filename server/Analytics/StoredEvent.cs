namespace KettleVane.Server.Analytics;

/// <summary>One kept event as the read-out gives it, in arrival order.</summary>
internal sealed record StoredEvent(long Seq, string Id, string EventName, string SessionId, string UserId, string ClientEventTime,
    string EventProperties, string UserProperties);
