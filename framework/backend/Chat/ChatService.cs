/*
 * The followed channel lives in _state, which connecting replaces, disconnecting clears, and the
 * real-time callbacks and Update consult. ConnectToChannel brings up the real-time connection
 * first, then joins and records the ids of the returned history as seen. Live messages enter as
 * JSON through the public OnChatMessage, which filters them and passes them to the private one to
 * announce and record. A dropped connection only sets flags; the rejoin happens in Update, so the
 * owner has to keep calling it.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Chat;

/// <summary>
/// One chat channel at a time over the backend's real-time connection. Incoming chat messages are announced with
/// <see cref="NewChatMessage"/>; after the connection drops, <see cref="Update"/> rejoins once the network has been up
/// for 5 seconds and announces only the messages not seen before. Needs a real-time service on the client.
/// </summary>
public sealed class ChatService(IJsonSerializer serializer, BrainCloudWrapper wrapper)
{
    private const string ChatClass = "BrainCloudChat";
    private static readonly TimeSpan ReconnectionInterval = TimeSpan.FromSeconds(5);
    private readonly ApiCallRunner _api = new(serializer);
    /// <summary>
    /// Seconds of reachable network counted while a rejoin is due. Time offline adds nothing and
    /// resets nothing: 3 seconds up, a gap and 2 more reach the 5.
    /// </summary>
    private float _connectionTimer;
    /// <summary>
    /// Null while no channel is followed. Each connect puts in a new object, so flags and recorded
    /// ids start afresh.
    /// </summary>
    private ChatChannelState? _state;

    public ChatChannelState? State => _state;

    public Promise<List<ChatChannel>> GetSubscribedChannels(string type) =>
        _api.Call<DataResponse<ChatChannels>>(ChatClass, "GetSubscribedChannels", h => wrapper.Chat.GetSubscribedChannels(type, h.Resolve, h.Reject))
            .Transform(r => r.Data?.Channels ?? throw new InvalidOperationException("ChatService.GetSubscribedChannels: the answer holds no channels"));

    public Promise<List<ChannelMessage>> ConnectToChannel(string id, int recentMessageCount)
    {
        // Set before the connection is requested, so the callbacks find a state to update, and
        // marked in progress so that Update does not start a second attempt.
        _state = new ChatChannelState(id) { IsConnectionInProgress = true };
        return EnsureRttStatus().Then(() => ConnectToChannelInternal(id, recentMessageCount));
    }

    /// <summary>
    /// Joins without bringing up the real-time connection; ConnectToChannel does that first.
    /// </summary>
    public Promise<List<ChannelMessage>> ConnectToChannelInternal(string id, int recentMessageCount) =>
        _api.Call<DataResponse<ChannelMessages>>(ChatClass, "ChannelConnect", h => wrapper.Chat.ChannelConnect(id, recentMessageCount, h.Resolve, h.Reject))
            .Transform(r =>
            {
                var messages = r.Data?.Messages ?? throw new InvalidOperationException("ChatService.ChannelConnect: the answer holds no messages");
                // The state can be gone if the channel was left while the request was under way.
                // Messages without an id are returned but can't be recorded.
                if (_state is { } state)
                    foreach (var m in messages)
                        if (m.MsgId is { } msgId) state.RecordedMessages.Add(msgId);
                return messages;
            });

    public Promise DisconnectFromChannel(string id)
    {
        // Cleared before the request goes out, so Update can't rejoin the channel whatever the
        // answer is.
        _state = null;
        return _api.Call(ChatClass, "ChannelDisconnect", h => wrapper.Chat.ChannelDisconnect(id, h.Resolve, h.Reject));
    }

    public Promise SendMessage(string channelId, string messageText, string type, string[] parameters)
    {
        // The content becomes JSON text here and is parsed back into an object by PostChatMessage,
        // so it travels as structure and not as a quoted string.
        var json = serializer.ToJson(new MessageContent { ContentType = type, CustomParams = parameters, Text = messageText }, false);
        return _api.Call(ChatClass, "PostChatMessage", h => wrapper.Chat.PostChatMessage(channelId, json, true, h.Resolve, h.Reject));
    }

    public void Reset() => wrapper.Rtt?.DeregisterRttChatCallback();

    /// <summary>The owner's per-frame step: rejoins a dropped channel.</summary>
    public void Update()
    {
        if (_state is not { ShouldReconnect: true, IsConnectionInProgress: false } state) return;
        if (NetworkReachabilityDetector.GetNetworkReachability() == NetworkReachability.NotReachable) return;
        _connectionTimer += Time.UnscaledDeltaTime;
        if (_connectionTimer < ReconnectionInterval.TotalSeconds) return;
        _connectionTimer = 0;
        // Keep the old set before connecting: ConnectToChannel installs an empty one and records
        // the whole history in it, so a test against that would find nothing new. With a and b
        // seen and a, b, c returned, only c is announced.
        var seen = state.RecordedMessages;
        ConnectToChannel(state.ChannelId, 100).Then(messages =>
        {
            // The channel was left during the rejoin, so its messages are no longer announced.
            if (_state is null) return;
            foreach (var m in messages)
                if (m.MsgId is { } id && seen.Add(id)) OnChatMessage(m);
        }, e => Log.TraceException(e, true));
    }

    /// <summary>A real-time message: chat traffic is the chat service's INCOMING operation, nothing else.</summary>
    public void OnChatMessage(string json)
    {
        RttMessage<ChannelMessage>? message;
        try { message = BackendJson.Read<RttMessage<ChannelMessage>>(json); }
        catch (Exception)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0}.{1}: failed to parse RTT message", "ChatService", "OnChatMessage");
            return;
        }
        // The comparison is case-sensitive. A body of plain JSON null parses without an exception
        // and is turned away here.
        if (message?.Service != "chat" || message.Operation != "INCOMING" || message.Data is null)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0}.{1}: unexpected RTT message", "ChatService", "OnChatMessage");
            return;
        }
        OnChatMessage(message.Data);
    }

    private void OnChatMessage(ChannelMessage message)
    {
        EventManager.Fire(new NewChatMessage(message));
        // Read after the event, as a handler may have disconnected. Recording live ids keeps a
        // later rejoin from announcing them again.
        if (_state is not null && message.MsgId is { } id) _state.RecordedMessages.Add(id);
    }

    private Promise EnsureRttStatus()
    {
        // Comes back as a rejected promise and not as a thrown exception, so callers handle it
        // like other connection failures.
        if (wrapper.Rtt is not { } rtt) return Promise.Rejected(new NotSupportedException("ChatService: the client has no real-time connection"));
        if (rtt.IsRttEnabled) return Promise.Resolved();
        // The chat callback is registered only once enabling has succeeded; when the connection is
        // already up, the line above returns without registering again.
        return _api.Call("BrainCloudRTT", "EnableRTT", h => rtt.EnableRtt((json, cb) => OnRttEnabled(h, json, cb), (s, c, e, cb) => OnRttDisabled(h, s, c, e, cb)))
            .Then(() => rtt.RegisterRttChatCallback(OnChatMessage));
    }

    private void OnRttEnabled(ApiCallHelper<object> helper, string json, object? cb)
    {
        helper.TryResolve(json, cb);
        if (_state is not null) _state.IsConnectionInProgress = false;
    }

    private void OnRttDisabled(ApiCallHelper<object> helper, int status, int code, string error, object? cb)
    {
        // True means the failure went to the promise of the enable call. False means that promise
        // was settled earlier, so this is a drop of a running connection, and Update is asked to
        // rejoin.
        if (helper.TryReject(status, code, error, cb)) return;
        if (_state is null) return;
        _state.IsConnectionInProgress = false;
        _state.ShouldReconnect = true;
    }
}
