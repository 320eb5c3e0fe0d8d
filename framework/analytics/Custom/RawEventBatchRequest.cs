namespace Qor.Analytics.Custom;

/// <summary>The body of one upload: "POST {Endpoint}/EventReceiver/batch".</summary>
public sealed class RawEventBatchRequest
{
    public string AppId { get; set; } = "";
    public string ApiKey { get; set; } = "";
    public List<RawEventRequest> Events { get; set; } = new();
}
