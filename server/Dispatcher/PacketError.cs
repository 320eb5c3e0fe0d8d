namespace KettleVane.Server.Dispatcher;

/// <summary>A whole packet refused before any of its calls ran.</summary>
internal sealed class PacketError(int status, int reasonCode, string message) : Exception(message)
{
    public int Status { get; } = status;

    public int ReasonCode { get; } = reasonCode;
}
