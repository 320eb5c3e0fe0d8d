using System.Text.Json.Nodes;

namespace KettleVane.Server.Dispatcher;

/// <summary>One named service of the dispatcher. A call answers its reply data or throws <see cref="CallError"/>.</summary>
internal interface IGameService
{
    string Name { get; }

    /// <summary>Whether the operation may run without a live session (the logins).</summary>
    bool RunsWithoutSession(string operation) => false;

    /// <summary>
    /// Reads what it can of a call's data alone, on the request's own thread before the packet queues for the
    /// database's one writer; <see cref="Call"/> then finds it as <see cref="Args.Prepared"/>. It may read nothing
    /// stored, nor who calls or when (a login earlier in the packet may change both): only the data. None by default.
    /// </summary>
    object? Prepare(string operation, Args data) => null;

    JsonNode? Call(CallContext context, string operation, Args data);
}
