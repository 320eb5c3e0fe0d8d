using System.Text.Json;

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
    IReadOnlyDictionary<string, string?> UserProperties)
{
    // Written out as stored where the batch is read, so that the database's one writer does no JSON of its own.
    public string EventPropertiesText { get; } = JsonSerializer.Serialize(EventProperties);
    public string UserPropertiesText { get; } = JsonSerializer.Serialize(UserProperties);
}
