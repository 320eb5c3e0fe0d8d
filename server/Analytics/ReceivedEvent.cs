namespace KettleVane.Server.Analytics;

/// <summary>One event as the receiver checked it: every property a string, or null.</summary>
internal sealed record ReceivedEvent(
    string Id,
    string EventName,
    string SessionId,
    string? UserId,
    bool IsUserIdDirty,
    string ClientEventTime,
    string ClientUploadTime,
    IReadOnlyDictionary<string, string?> EventProperties,
    IReadOnlyDictionary<string, string?> UserProperties);
