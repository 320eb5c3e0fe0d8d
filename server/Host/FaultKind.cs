namespace KettleVane.Server.Host;

internal enum FaultKind
{
    /// <summary>The whole packet answers this HTTP status with an error body.</summary>
    HttpStatus,
    /// <summary>The answer waits this long before the packet runs.</summary>
    Stall,
    /// <summary>The connection is cut without an answer; nothing runs.</summary>
    Drop,
    /// <summary>The packet's session runs out just before the packet runs.</summary>
    ExpireSession,
    /// <summary>One matching message answers this status and reason code instead of running.</summary>
    Reason,
    /// <summary>The packet runs and commits, then the connection is cut before the answer: the client can't tell it ran.</summary>
    DropAnswer,
}
