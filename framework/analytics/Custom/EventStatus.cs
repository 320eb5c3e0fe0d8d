namespace Qor.Analytics.Custom;

/// <summary>How the upload of one event ended, as the logger reports it to the scheduler.</summary>
public sealed class EventStatus
{
    public EventStatus(EventStatusState state, long responseCode, string? error)
    {
        State = state;
        ResponseCode = responseCode;
        Error = error ?? "";
    }

    public EventStatusState State { get; }

    /// <summary>The HTTP status, or -1 when no answer came.</summary>
    public long ResponseCode { get; }

    public string Error { get; }

    public override string ToString() => $"{State}, responseCode = {ResponseCode}, error = {Error}";
}
