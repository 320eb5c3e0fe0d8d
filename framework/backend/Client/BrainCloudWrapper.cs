using System.Security.Cryptography;
using System.Text;
using KettleVane.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.Storage;
using Qor.Utils.Logger;

namespace Qor.BrainCloudSupport.Client;

/// <summary>
/// The one backend client of the process. Lifecycle: <see cref="Init"/> with the server, secret, app id and version;
/// then calls are queued from the main thread and <see cref="Update"/>, once per frame on the main thread, sends them
/// as packets to "{url}" (the dispatcher address), polls the transfer and delivers every callback. A packet that meets
/// a dropped connection or a 5xx answer is sent again with the same packet id, so the server can answer a repeat from
/// what it stored; after the last try every call in it fails with <see cref="ReasonCodes.NetworkErrorTimeout"/>.
/// The stored profile id, anonymous id and authentication type live in the device storage and outlast the process.
/// </summary>
public sealed class BrainCloudWrapper
{
    public const string AuthenticationTypeAnonymous = "Anonymous";
    internal const string ProfileIdKey = "bc_profile_id";
    internal const string AnonymousIdKey = "bc_anonymous_id";
    internal const string AuthTypeKey = "bc_auth_type";
    private const int MaxMessagesPerPacket = 50;

    private readonly IDeviceStorage _storage;
    private readonly IDispatcherTransport _transport;
    private readonly Queue<QueuedCall> _queue = new();
    private string _url = "";
    private byte[] _secret = [];
    private string _appId = "";
    private long _lastPacketId;
    private Packet? _inFlight;

    public BrainCloudWrapper(IDeviceStorage storage, IDispatcherTransport? transport = null)
    {
        _storage = storage;
        _transport = transport ?? new WebDispatcherTransport();
        Authentication = new BrainCloudAuthentication(this);
        Identity = new BrainCloudIdentity(this);
        PlayerState = new BrainCloudPlayerState(this);
        CustomEntity = new BrainCloudCustomEntity(this);
        Script = new BrainCloudScript(this);
        Leaderboard = new BrainCloudSocialLeaderboard(this);
        Tournament = new BrainCloudTournament(this);
        Friend = new BrainCloudFriend(this);
        Chat = new BrainCloudChat(this);
        Group = new BrainCloudGroup(this);
        GlobalFile = new BrainCloudGlobalFile(this);
        Time = new BrainCloudTime(this);
        Profanity = new BrainCloudProfanity(this);
    }

    public BrainCloudAuthentication Authentication { get; }
    public BrainCloudIdentity Identity { get; }
    public BrainCloudPlayerState PlayerState { get; }
    public BrainCloudCustomEntity CustomEntity { get; }
    public BrainCloudScript Script { get; }
    public BrainCloudSocialLeaderboard Leaderboard { get; }
    public BrainCloudTournament Tournament { get; }
    public BrainCloudFriend Friend { get; }
    public BrainCloudChat Chat { get; }
    public BrainCloudGroup Group { get; }
    public BrainCloudGlobalFile GlobalFile { get; }
    public BrainCloudTime Time { get; }
    public BrainCloudProfanity Profanity { get; }

    /// <summary>The real-time channel; none on this client unless one is put in place.</summary>
    public IRttService? Rtt { get; set; }

    /// <summary>How long one try of a packet may take before it counts as lost.</summary>
    public TimeSpan PacketTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>How many times a lost packet is sent again.</summary>
    public int PacketRetries { get; set; } = 2;

    /// <summary>Seconds of real time before the first repeat; each further repeat waits that much longer.</summary>
    public float RetryDelaySeconds { get; set; } = 1f;

    /// <summary>Real time in seconds; tests move it by hand.</summary>
    public Func<float> Clock { get; set; } = () => KettleVane.Platform.Time.RealtimeSinceStartup;

    public bool IsInitialized => _url.Length > 0;

    public string ServerUrl => _url;

    public string AppId => _appId;

    public string AppVersion { get; private set; } = "";

    public string SessionId { get; private set; } = "";

    /// <summary>The client holds a session the server opened; a session-lost answer clears it.</summary>
    public bool IsAuthenticated => SessionId.Length > 0;

    public bool HasPendingCalls => _queue.Count > 0 || _inFlight is not null;

    public string StoredProfileId => _storage.GetString(ProfileIdKey, "");
    public string StoredAnonymousId => _storage.GetString(AnonymousIdKey, "");
    public string StoredAuthenticationType => _storage.GetString(AuthTypeKey, "");

    public void ResetStoredProfileId() => _storage.DeleteKey(ProfileIdKey);
    public void ResetStoredAnonymousId() => _storage.DeleteKey(AnonymousIdKey);
    public void ResetStoredAuthenticationType() => _storage.DeleteKey(AuthTypeKey);

    /// <summary>The full dispatcher address is given; the secret only signs packets and is never logged.</summary>
    public void Init(string serverUrl, string secretKey, string appId, string version)
    {
        _url = serverUrl ?? "";
        _secret = Encoding.UTF8.GetBytes(secretKey ?? "");
        _appId = appId ?? "";
        AppVersion = version ?? "";
    }

    /// <summary>Drops the session locally; the server lets it expire.</summary>
    public void ClearSession() => SessionId = "";

    /// <summary>Opens a new session for the stored identity without creating a profile.</summary>
    public void Reconnect(SuccessCallback? success, FailureCallback? failure, object? cbObject = null)
    {
        if (StoredAnonymousId.Length == 0 || StoredProfileId.Length == 0)
        {
            Enqueue(QueuedCall.Failed(403, ReasonCodes.NoSession, "no stored identity to reconnect with", success, failure, cbObject));
            return;
        }
        Authentication.AuthenticateAnonymous(false, success, failure, cbObject);
    }

    /// <summary>The date as whole milliseconds since the Unix epoch, whatever its kind.</summary>
    public static long DateTimeToUtcMilliseconds(DateTime time) => (time.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    internal void Call(string service, string operation, JObject data, SuccessCallback? success, FailureCallback? failure, object? cbObject,
        Action<JObject>? onAuthenticated = null) =>
        Enqueue(new QueuedCall(service, operation, data, success, failure, cbObject, onAuthenticated));

    internal void StoreIdentity(string profileId, string anonymousId, string authType)
    {
        if (profileId.Length > 0) _storage.SetString(ProfileIdKey, profileId);
        if (anonymousId.Length > 0) _storage.SetString(AnonymousIdKey, anonymousId);
        if (authType.Length > 0) _storage.SetString(AuthTypeKey, authType);
    }

    internal string EnsureAnonymousId()
    {
        var id = StoredAnonymousId;
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("D");
        _storage.SetString(AnonymousIdKey, id);
        return id;
    }

    internal void OpenSession(string sessionId) => SessionId = sessionId ?? "";

    private void Enqueue(QueuedCall call) => _queue.Enqueue(call);

    /// <summary>The per-frame step: finishes the packet in flight, delivers its answers, starts the next one.</summary>
    public void Update()
    {
        if (_inFlight is { } packet)
        {
            if (packet.Exchange is null)
            {
                if (Clock() >= packet.NextTryAt) Send(packet);
            }
            else if (packet.Exchange.IsDone || Clock() - packet.SentAt > PacketTimeout.TotalSeconds + 5)
                Finish(packet);
        }
        if (_inFlight is null && _queue.Count > 0) StartNext();
    }

    private void StartNext()
    {
        var calls = new List<QueuedCall>();
        while (_queue.Count > 0 && calls.Count < MaxMessagesPerPacket)
        {
            var next = _queue.Peek();
            if (next.Preset is not null)
            {
                if (calls.Count > 0) break;
                _queue.Dequeue();
                Deliver(next, next.Preset);
                return;
            }
            // A sign-in changes the session the rest would run under, so it travels alone.
            if (next.OnAuthenticated is not null && calls.Count > 0) break;
            calls.Add(_queue.Dequeue());
            if (next.OnAuthenticated is not null) break;
        }
        if (!IsInitialized)
        {
            foreach (var call in calls) Deliver(call, Reply.Fail(900, ReasonCodes.ClientDisabled, "the backend client is not initialised"));
            return;
        }
        var body = new JObject
        {
            ["packetId"] = ++_lastPacketId,
            ["sessionId"] = calls[0].OnAuthenticated is not null ? "" : SessionId,
            ["gameId"] = _appId,
            ["messages"] = new JArray(calls.Select(c => new JObject { ["service"] = c.Service, ["operation"] = c.Operation, ["data"] = c.Data })),
        };
        var bytes = Encoding.UTF8.GetBytes(body.ToString(Formatting.None));
        var packet = new Packet(calls, bytes, Sign(bytes));
        _inFlight = packet;
        Send(packet);
    }

    private string Sign(byte[] body) => Convert.ToHexStringLower(HMACSHA256.HashData(_secret, body));

    private void Send(Packet packet)
    {
        packet.Tries++;
        packet.SentAt = Clock();
        var headers = new[]
        {
            new KeyValuePair<string, string>("X-APPID", _appId),
            new KeyValuePair<string, string>("X-SIG", packet.Signature),
            new KeyValuePair<string, string>("Content-Type", "application/json"),
        };
        try { packet.Exchange = _transport.Post(_url, headers, packet.Body, PacketTimeout); }
        catch (Exception e)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "BrainCloudWrapper.Send: {0}", e.Message);
            packet.Exchange = FailedExchange.Instance;
        }
    }

    private void Finish(Packet packet)
    {
        var exchange = packet.Exchange!;
        if (!exchange.IsDone) exchange.Abort();
        var lost = !exchange.IsDone || exchange.IsConnectionError || exchange.HttpStatus >= 500;
        if (lost && packet.Tries <= PacketRetries)
        {
            packet.Exchange = null;
            packet.NextTryAt = Clock() + RetryDelaySeconds * packet.Tries;
            return;
        }
        _inFlight = null;
        var replies = lost
            ? Repeat(packet, Reply.Fail(900, ReasonCodes.NetworkErrorTimeout, exchange.IsDone ? "network error: " + exchange.Error : "network time-out"))
            : ReadReplies(packet, exchange);
        for (var i = 0; i < packet.Calls.Count; i++) Deliver(packet.Calls[i], replies[i]);
    }

    private static Reply[] Repeat(Packet packet, Reply reply) => Enumerable.Repeat(reply, packet.Calls.Count).ToArray();

    private Reply[] ReadReplies(Packet packet, IDispatcherExchange exchange)
    {
        JObject root;
        try { root = JObject.Parse(exchange.Text); }
        catch (JsonException)
        {
            var status = exchange.HttpStatus is >= 400 and < 500 ? exchange.HttpStatus : 900;
            var code = status == 900 ? ReasonCodes.UnreadableReply : ReasonCodes.PacketRefused;
            return Repeat(packet, Reply.Fail(status, code, "unreadable answer (HTTP " + exchange.HttpStatus + ")"));
        }
        if (exchange.HttpStatus != 200) return Repeat(packet, ReadOne(root, exchange.HttpStatus));
        var replies = new Reply[packet.Calls.Count];
        var responses = root["responses"] as JArray;
        for (var i = 0; i < replies.Length; i++)
            replies[i] = responses is not null && i < responses.Count && responses[i] is JObject one
                ? ReadOne(one, 200)
                : Reply.Fail(900, ReasonCodes.UnreadableReply, "the answer holds no reply for this call");
        return replies;
    }

    private static Reply ReadOne(JObject response, int httpStatus)
    {
        var status = response["status"]?.Type == JTokenType.Integer ? response.Value<int>("status") : httpStatus;
        if (status == 200) return Reply.Ok(response);
        var code = response["reason_code"]?.Type == JTokenType.Integer ? response.Value<int>("reason_code") : ReasonCodes.PacketRefused;
        var message = response["status_message"]?.Type == JTokenType.String ? response.Value<string>("status_message") ?? "" : "";
        return Reply.Fail(status == 0 ? httpStatus : status, code, message);
    }

    private void Deliver(QueuedCall call, Reply reply)
    {
        if (reply.Success is { } ok)
        {
            if (call.OnAuthenticated is not null && ok["data"] is JObject data) call.OnAuthenticated(data);
            Invoke(() => call.OnSuccess?.Invoke(ok.ToString(Formatting.None), call.CbObject));
            return;
        }
        if (ReasonCodes.IsSessionLost(reply.Code)) SessionId = "";
        Invoke(() => call.OnFailure?.Invoke(reply.Status, reply.Code, reply.Message, call.CbObject));
    }

    // A failing callback is the caller's fault; it must not stop the answers behind it.
    private static void Invoke(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.TraceException(e, true); }
    }

    private sealed class Packet(List<QueuedCall> calls, byte[] body, string signature)
    {
        public List<QueuedCall> Calls { get; } = calls;
        public byte[] Body { get; } = body;
        public string Signature { get; } = signature;
        public IDispatcherExchange? Exchange { get; set; }
        public int Tries { get; set; }
        public float SentAt { get; set; }
        public float NextTryAt { get; set; }
    }

    private sealed record Reply(JObject? Success, int Status, int Code, string Message)
    {
        public static Reply Ok(JObject response) => new(response, 200, 0, "");
        public static Reply Fail(int status, int code, string message) => new(null, status, code, message);
    }

    private sealed record QueuedCall(string Service, string Operation, JObject Data, SuccessCallback? OnSuccess, FailureCallback? OnFailure,
        object? CbObject, Action<JObject>? OnAuthenticated)
    {
        public Reply? Preset { get; init; }

        public static QueuedCall Failed(int status, int code, string message, SuccessCallback? s, FailureCallback? f, object? cb) =>
            new("", "", new JObject(), s, f, cb, null) { Preset = Reply.Fail(status, code, message) };
    }

    private sealed class FailedExchange : IDispatcherExchange
    {
        public static readonly FailedExchange Instance = new();
        public bool IsDone => true;
        public int HttpStatus => 0;
        public bool IsConnectionError => true;
        public string Text => "";
        public string Error => "the request could not be sent";
        public void Abort() { }
    }
}
