namespace KettleVane.Server.Host;

/// <summary>One planned failure. It matches a packet holding a message of the given service and operation (either
/// left null matches any) and is used up after <see cref="Times"/> matches.</summary>
internal sealed record Fault(FaultKind Kind, string? Service = null, string? Operation = null)
{
    public int HttpStatus { get; init; } = 503;

    public int ReasonCode { get; init; }

    public TimeSpan Stall { get; init; }

    public int Times { get; init; } = 1;

    public bool Matches(string service, string operation) =>
        (Service is null || Service == service) && (Operation is null || Operation == operation);
}
