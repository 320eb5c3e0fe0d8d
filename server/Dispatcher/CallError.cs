namespace KettleVane.Server.Dispatcher;

/// <summary>A call refused with a status, a reason code and a text for the client; never carries server internals.</summary>
internal sealed class CallError(int status, int reasonCode, string message) : Exception(message)
{
    public int Status { get; } = status;

    public int ReasonCode { get; } = reasonCode;

    public static CallError BadField(string field, string why) => new(400, ReasonCodes.BadData, $"'{field}' {why}");

    public static CallError Forbidden(string why) => new(403, ReasonCodes.Forbidden, why);

    public static CallError NotFound(string what) => new(404, ReasonCodes.NotFound, what + " not found");
}
