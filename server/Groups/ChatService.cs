/*
 * Serves the chat operations by name through Call. An operation on a channel first goes through
 * Allowed, which returns the channel id only if the caller may use it; messages are then read from
 * the chat store or added to it. A channel has no record of its own here: its id is either the
 * global one or "group:" followed by a group's id, and access follows the caller's membership as
 * it stands at each call.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Auth;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Groups;

/// <summary>
/// Chat channels: one global channel and one per group, readable and writable by the group's members only. The
/// sender of a message is always the caller, and its text is capped; history is read on connect (there is no
/// real-time push on this server).
/// </summary>
internal sealed class ChatService(IChatStore chat, IGroupStore groups, IProfileStore profiles) : IGameService
{
    public const string GlobalChannel = "global";
    private const string GroupPrefix = "group:";
    private const int TextLength = 1000;
    private const int MaxParams = 8;

    public string Name => "BrainCloudChat";

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        var caller = context.Caller;
        switch (operation)
        {
            case "GetSubscribedChannels":
                data.OptionalString("channelType", Args.NameLength);
                var channels = new JsonArray { Channel(GlobalChannel, "gl", "Global") };
                // Pending memberships are left out by the same IsIn test that Allowed makes, so a
                // group channel listed here can also be opened. A membership whose group isn't
                // found is skipped.
                foreach (var m in groups.MembershipsOf(caller).Where(m => m.IsIn))
                    if (groups.Find(m.GroupId) is { } g) channels.Add(Channel(GroupPrefix + g.GroupId, "gr", g.Name));
                return new JsonObject { ["channels"] = channels };
            case "ChannelConnect":
            {
                var channel = Allowed(data, caller);
                var messages = new JsonArray();
                foreach (var m in chat.Recent(channel, data.Int("maxReturn", 25, 0, 100))) messages.Add(Message(m));
                return new JsonObject { ["messages"] = messages };
            }
            case "ChannelDisconnect":
                Allowed(data, caller);
                return new JsonObject();
            case "PostChatMessage":
            {
                var channel = Allowed(data, caller);
                var content = new Args(data.Object("content"));
                // A missing custom_params and a JSON null both read as null here, and both become
                // an empty list.
                var parameters = content.Data["custom_params"] is null ? [] : content.Strings("custom_params", MaxParams, Args.NameLength);
                var stored = new JsonObject
                {
                    ["content_type"] = content.OptionalString("content_type", Args.NameLength) ?? "",
                    ["custom_params"] = new JsonArray(parameters.Select(p => (JsonNode?)p).ToArray()),
                    ["text"] = content.String("text", TextLength),
                };
                data.Bool("recordInHistory", true);
                // The content is stored as JSON text, which Message parses back when history is
                // read.
                var message = new ChatMessage(channel, Guid.NewGuid().ToString("N"), caller, stored.ToJsonString(), context.NowMs);
                chat.Add(message);
                return new JsonObject { ["msgId"] = message.MsgId };
            }
            default:
                throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        }
    }

    /// <summary>
    /// Returns the requested channel id or throws Forbidden. For "group:42" the text after the
    /// prefix, "42", is looked up as the group id; a caller with no membership row or only a
    /// pending one is refused, and so is an id of neither form.
    /// </summary>
    private string Allowed(Args data, string caller)
    {
        var channel = data.String("channelId", Args.IdLength + GroupPrefix.Length);
        if (channel == GlobalChannel) return channel;
        if (channel.StartsWith(GroupPrefix, StringComparison.Ordinal) && groups.Member(channel[GroupPrefix.Length..], caller) is { IsIn: true }) return channel;
        throw CallError.Forbidden("the caller may not use this channel");
    }

    private JsonObject Channel(string id, string type, string name) => new()
    {
        ["id"] = id, ["type"] = type, ["code"] = id, ["name"] = name, ["desc"] = "",
        ["stats"] = new JsonObject { ["messageCount"] = chat.Count(id), ["memberCount"] = 0, ["listenerCount"] = 0 },
    };

    /// <summary>
    /// The sender's name is looked up at each read rather than stored with the message, so old
    /// messages show the present name, or an empty one when no profile is found.
    /// </summary>
    private JsonObject Message(ChatMessage m) => new()
    {
        ["date"] = m.PostedAt, ["ver"] = 1, ["msgId"] = m.MsgId, ["chId"] = m.ChannelId,
        ["from"] = new JsonObject { ["id"] = m.SenderId, ["name"] = profiles.Find(m.SenderId)?.PlayerName ?? "" },
        ["content"] = JsonNode.Parse(m.Content),
    };
}
