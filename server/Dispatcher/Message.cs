using System.Text.Json.Nodes;

namespace KettleVane.Server.Dispatcher;

internal sealed record Message(string Service, string Operation, JsonObject Data);
