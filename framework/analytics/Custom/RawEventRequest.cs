/*
 * Carries one event's values from RemoteEventLogger to RawEventBatchWriter, whose WriteEvent names
 * the members one by one, so a property added here reaches the upload only once it is written
 * there too.
 */
namespace Qor.Analytics.Custom;

/// <summary>One event of an upload, in the endpoint's form.</summary>
public sealed class RawEventRequest
{
    public Guid Id { get; set; }
    public string EventName { get; set; } = "";
    public int Version { get; set; } = 1;
    public Guid SessionId { get; set; }
    public Guid? UserId { get; set; }
    public bool IsUserIdDirty { get; set; }
    public int UserIdRevision { get; set; }
    public DateTimeOffset ClientEventTime { get; set; }
    public DateTimeOffset ClientUploadTime { get; set; }
    public Dictionary<string, string?> EventProperties { get; set; } = new();
    public Dictionary<string, string?> UserProperties { get; set; } = new();
}
