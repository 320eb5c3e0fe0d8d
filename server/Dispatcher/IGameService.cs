using System.Text.Json.Nodes;

namespace KettleVane.Server.Dispatcher;

/// <summary>One named service of the dispatcher. A call answers its reply data or throws <see cref="CallError"/>.</summary>
internal interface IGameService
{
    string Name { get; }

    /// <summary>Whether the operation may run without a live session (the logins).</summary>
    bool RunsWithoutSession(string operation) => false;

    JsonNode? Call(CallContext context, string operation, Args data);
}
