namespace KettleVane.Server.Analytics;

/// <summary>One event as the receiver checked it: every property a string, or null. The property tables come as the
/// text they are stored as, written where the batch is read, so that the database's one writer does no JSON of its
/// own; the user's are kept as a table too, for the identities they name.</summary>
internal sealed record ReceivedEvent(
    string Id,
    string EventName,
    string SessionId,
    string? UserId,
    bool IsUserIdDirty,
    string ClientEventTime,
    string ClientUploadTime,
    string EventPropertiesText,
    IReadOnlyDictionary<string, string?> UserProperties,
    string UserPropertiesText);
