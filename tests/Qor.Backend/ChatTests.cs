/*
 * Tests the chat service over a fake transport and a fake real-time service: which pushed messages
 * are announced, and how a dropped channel is rejoined. The transport answers ChannelConnect from
 * the history field, and the fake real-time service keeps the callbacks it is given so that a test
 * can push a message or a drop by hand. Announcements come back through the static EventManager
 * into a list of message ids.
 */
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Chat;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Qor.Utils.Serializers;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class ChatTests : IDisposable
{
    private sealed class Rtt : IRttService
    {
        public bool IsRttEnabled { get; set; }
        public FailureCallback? Drop;
        public Action<string>? Chat;
        public void EnableRtt(SuccessCallback success, FailureCallback failure, object? cbObject = null)
        {
            // Success is reported inside the call itself, so enabling finishes without a frame
            // passing. The failure callback is kept, and invoking it later plays a lost
            // connection.
            IsRttEnabled = true;
            Drop = failure;
            success("{}", null);
        }
        public void RegisterRttChatCallback(Action<string> callback) => Chat = callback;
        public void DeregisterRttChatCallback() => Chat = null;
    }

    private readonly List<string> _announced = [];
    private readonly Action<NewChatMessage> _onMessage;
    private readonly BackendRig _rig;
    private readonly Rtt _rtt = new();
    private readonly ChatService _chat;
    private JArray _history = [Message("m1"), Message("m2")];

    public ChatTests()
    {
        // The lambda reads _history when a request arrives, so replacing the field changes what
        // the next join returns, cut to the requested maxReturn.
        _rig = new BackendRig(null, new FakeTransport((_, operation, data) => operation == "ChannelConnect"
            ? FakeTransport.Ok(new JObject { ["messages"] = new JArray(_history.Take(data.Value<int>("maxReturn"))) })
            : FakeTransport.Ok(new JObject())));
        _rig.InitWrapper();
        _rig.Wrapper.Rtt = _rtt;
        _chat = new ChatService(new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer()), _rig.Wrapper);
        // The delegate is held in a field because Dispose has to pass the same one to Unsubscribe.
        _onMessage = m => _announced.Add(m.Message.MsgId!);
        EventManager.Subscribe(this, _onMessage);
    }

    private static JObject Message(string id) => new() { ["chId"] = "global", ["msgId"] = id, ["content"] = new JObject { ["text"] = "hi " + id } };

    [Theory]
    [InlineData("chat", "INCOMING", true)]
    [InlineData("chat", "UPDATE", false)]
    [InlineData("lobby", "INCOMING", false)]
    [InlineData("lobby", "UPDATE", false)]
    public void a_real_time_message_is_chat_only_when_it_is_the_chat_service_s_incoming_one(string service, string operation, bool announced)
    {
        _rig.Settle(_chat.ConnectToChannel("global", 10));
        _rtt.Chat!(new JObject { ["service"] = service, ["operation"] = operation, ["data"] = Message("live") }.ToString());
        Assert.Equal(announced ? ["live"] : [], _announced);
    }

    [Fact]
    public void after_a_drop_the_channel_is_rejoined_after_five_seconds_and_only_unseen_messages_are_announced()
    {
        _rig.Settle(_chat.ConnectToChannel("global", 10));
        _rtt.Drop!(0, 0, "dropped", null);
        Assert.True(_chat.State!.ShouldReconnect);
        _history = [Message("m1"), Message("m2"), Message("m3")];

        // 240 frames of a sixtieth of a second make 4 seconds, still short of the five-second
        // wait. The 300 frames below add up to 5 more, enough to pass it. Update is called by hand
        // on each frame because the rig does not drive the chat service.
        for (var i = 0; i < 60 * 4; i++) { _rig.Host.Step(); _chat.Update(); }
        Assert.Empty(_announced);
        Assert.True(_rig.Pump(() => { _chat.Update(); return _announced.Count > 0; }, 300));
        // The rejoin returns m1, m2 and m3, but the first two were in the history of the first
        // join, so m3 alone counts as unseen.
        Assert.Equal(["m3"], _announced);
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(_onMessage);
        _rig.Dispose();
    }
}
