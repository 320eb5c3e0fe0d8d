using System.Text.Json.Nodes;

namespace KettleVane.Server.Dispatcher;

/// <param name="Refusal">Why the call's data can't be read: the call is then refused alone, its data unread.</param>
internal sealed record Message(string Service, string Operation, JsonObject Data, string? Refusal = null);
