/*
 * Stands in for the mail backend at the transport level, so that the client's own packet building
 * and parsing still run. The constructor installs a wrapper in the process-wide holder and signs
 * in; from then on each request arrives in Post, which has Answer work out one response per
 * message. Tests fill Entities through Add and read Queries and DeleteRequests to see what the
 * client asked for. FailQueries and Hold change how later requests are answered.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Client;
using Qor.Storage;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Inbox;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>
/// The backend's letter entities in memory behind the client's own transport, for letters the real server would
/// never send (other senders, other targets, malformed ones). Like the server, it deletes only personal letters of
/// the caller. <see cref="Hold"/> keeps answers back until <see cref="Release"/>.
/// </summary>
internal sealed class FakeMailBackend : IDispatcherTransport
{
    private static readonly JsonSerializer Writer = CreateWriter();
    private readonly string _callerId;
    private readonly List<Held> _held = [];

    public FakeMailBackend(string callerId)
    {
        // Must be set before the sign-in below, because the authentication answer returns it as
        // the profile id.
        _callerId = callerId;
        Wrapper = new BrainCloudWrapper(new InMemoryStorage(), this);
        Wrapper.Init("http://mail/dispatcherv2", "secret", "app", "1.0.0.0");
        BrainCloudWrapperHolder.Use(Wrapper);
        Wrapper.Authentication.AuthenticateAnonymous(true, null, null);
    }

    public BrainCloudWrapper Wrapper { get; }
    public List<JObject> Entities { get; } = [];
    public List<string> DeleteRequests { get; } = [];
    public List<string> Queries { get; } = [];
    public bool FailQueries { get; set; }
    public bool Hold { get; set; }

    /// <summary>
    /// The message id doubles as the entity id. With the default empty target the letter is a
    /// broadcast, which the delete script leaves in place. An ownerId field is written only when
    /// one is given.
    /// </summary>
    public void Add(InboxMessageInfo payload, string messageId, string targetUserId = "", string? ownerId = null)
    {
        var data = JObject.FromObject(new LetterEntityDto<InboxMessageInfo> { MessageId = messageId, TargetUserId = targetUserId, Payload = payload }, Writer);
        var entity = new JObject { ["entityId"] = messageId, ["version"] = 1, ["data"] = data };
        if (ownerId is not null) entity["ownerId"] = ownerId;
        Entities.Add(entity);
    }

    public void Release()
    {
        // Hold itself is left as it was, so if it is still on, requests posted after this are held
        // back again.
        foreach (var held in _held) held.IsDone = true;
        _held.Clear();
    }

    public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout)
    {
        var packet = JObject.Parse(Encoding.UTF8.GetString(body));
        // A packet can bundle several messages; the responses keep their order, and the packet id
        // is echoed so that the reply can be matched to its request.
        var responses = new JArray(packet["messages"]!.Select(m => Answer((string)m["operation"]!, (JObject)m["data"]!)));
        var reply = new JObject { ["packetId"] = packet["packetId"], ["responses"] = responses }.ToString(Formatting.None);
        // The answer is worked out before it is held. A held delete has therefore already changed
        // Entities, and only the client's knowledge of it is delayed.
        var exchange = new Held(reply) { IsDone = !Hold };
        if (Hold) _held.Add(exchange);
        return exchange;
    }

    private JObject Answer(string operation, JObject data)
    {
        switch (operation)
        {
            case "AuthenticateAnonymous":
                return Ok(new JObject { ["id"] = _callerId, ["profileId"] = _callerId, ["sessionId"] = "s1", ["server_time"] = 0 });
            case "GetEntityPage":
                Queries.Add(data["context"]!.ToString(Formatting.None));
                // The failure sits inside a reply that still has HTTP status 200, so the client
                // meets a backend error and not a broken connection.
                if (FailQueries) return new JObject { ["status"] = 503, ["reason_code"] = 50000, ["status_message"] = "backend down" };
                // The query's filter is recorded but not applied: all entities come back,
                // including ones for other players, which leaves the sorting out to the client.
                // The clones keep the stored letters apart from the reply.
                return Ok(new JObject { ["results"] = new JObject { ["items"] = new JArray(Entities.Select(e => e.DeepClone())) } });
            case "RunScript":
                var id = data["scriptData"]?.Value<string>("message_id") ?? "";
                DeleteRequests.Add(id);
                // Both the id and the target must match, so a broadcast or another player's letter
                // stays. The script reports success even when nothing was removed.
                Entities.RemoveAll(e => e["data"]!.Value<string>("message_id") == id && e["data"]!.Value<string>("target_user_id") == _callerId);
                return Ok(new JObject { ["success"] = true, ["response"] = new JObject { ["status"] = 200 } });
            default:
                return new JObject { ["status"] = 404, ["reason_code"] = 40012, ["status_message"] = "unknown operation" };
        }
    }

    private static JObject Ok(JObject data) => new() { ["status"] = 200, ["data"] = data };

    private static JsonSerializer CreateWriter()
    {
        var s = JsonUtils.CreateNewSerializer();
        // Keeps .NET type names out of the letter JSON.
        s.TypeNameHandling = TypeNameHandling.None;
        return s;
    }

    private sealed class Held(string text) : IDispatcherExchange
    {
        public bool IsDone { get; set; }
        public int HttpStatus => 200;
        public bool IsConnectionError => false;
        public string Text => text;
        public string Error => "";
        public void Abort() { }
    }
}
