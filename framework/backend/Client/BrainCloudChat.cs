/*
 * Builds the body of each chat request and hands it to the inherited Call, which sends it under
 * this service's name; answers come only through the callbacks.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

public sealed class BrainCloudChat(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudChat")
{
    public void GetSubscribedChannels(string channelType, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("GetSubscribedChannels", new JObject { ["channelType"] = channelType }, s, f, cb);

    public void ChannelConnect(string channelId, int maxReturn, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("ChannelConnect", new JObject { ["channelId"] = channelId, ["maxReturn"] = maxReturn }, s, f, cb);

    public void ChannelDisconnect(string channelId, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("ChannelDisconnect", new JObject { ["channelId"] = channelId }, s, f, cb);

    /// <summary>
    /// The content has to be valid JSON, since it is embedded as a parsed value. Empty or malformed
    /// text throws to the caller before anything is sent.
    /// </summary>
    public void PostChatMessage(string channelId, string contentJson, bool recordInHistory, SuccessCallback? s, FailureCallback? f, object? cb = null) =>
        Call("PostChatMessage", new JObject { ["channelId"] = channelId, ["content"] = JToken.Parse(contentJson), ["recordInHistory"] = recordInHistory }, s, f, cb);
}
