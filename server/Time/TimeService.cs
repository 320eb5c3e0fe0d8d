/*
 * Answers ReadServerTime with the time held in the call's context, and refuses any other operation
 * with a 404.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Time;

internal sealed class TimeService : IGameService
{
    public string Name => "BrainCloudTime";

    public JsonNode? Call(CallContext context, string operation, Args data) => operation == "ReadServerTime"
        ? new JsonObject { ["server_time"] = context.NowMs }
        : throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
}
