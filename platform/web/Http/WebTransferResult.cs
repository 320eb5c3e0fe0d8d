namespace KettleVane.Platform.Web;

/// <summary>How a transfer ended, as the layers above tell success from the kinds of failure.</summary>
public enum WebTransferResult
{
    InProgress = 0,
    Success = 1,

    /// <summary>No HTTP exchange completed: refused, unreachable, timed out, aborted or cut off mid-body.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with a status of 400 or more.</summary>
    ProtocolError = 3,

    /// <summary>The answer arrived but could not be kept (the file sink failed).</summary>
    DataProcessingError = 4,
}
