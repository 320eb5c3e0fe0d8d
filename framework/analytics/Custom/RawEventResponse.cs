namespace Qor.Analytics.Custom;

public sealed class RawEventResponse
{
    public bool Success { get; set; }

    /// <summary>Only their number matters: any at all makes a refusal a validation failure.</summary>
    public List<object>? ValidationErrors { get; set; }
}
