using KettleVane.Server.Host;

namespace KettleVane.Server.Dispatcher;

/// <summary>Who a call runs as and when. A login inside a packet sets the profile for the calls after it.</summary>
internal sealed class CallContext(ServerOptions options, long nowMs)
{
    public ServerOptions Options { get; } = options;

    public long NowMs { get; } = nowMs;

    public string? SessionId { get; set; }

    public string? ProfileId { get; set; }

    /// <summary>The caller's profile id; only services that run without a session may see it unset.</summary>
    public string Caller => ProfileId ?? throw new CallError(403, ReasonCodes.SessionExpired, "no session");
}
