namespace Qor.Analytics.Custom;

/// <summary>The endpoint's answer: user ids it assigned per session, and the outcome of each event by its id.</summary>
public sealed class RawEventBatchResponse
{
    public Dictionary<Guid, Guid>? UserIds { get; set; }
    public Dictionary<string, RawEventResponse>? Results { get; set; }
}
