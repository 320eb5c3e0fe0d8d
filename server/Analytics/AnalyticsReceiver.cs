using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Auth;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace KettleVane.Server.Analytics;

/// <summary>
/// POST /EventReceiver/batch: keeps each sound event once (a resent one is answered as delivered and not kept again),
/// refuses unsound ones alone with their reasons, and decides which analytics user a session belongs to. It answers a
/// session's user id only when the device must take one over: its external ids changed, or the server knows the
/// session under another user. A batch it can't take is refused whole with a 4xx and stores nothing.
/// GET /analytics/events: what arrived, in order, for the operator (or a test) holding the operator key.
/// </summary>
/// <param name="db">The analytics database; its writer is the analytics' alone.</param>
/// <param name="sessionReader">A reader of the game state, where <paramref name="sessions"/> looks a batch's session up.</param>
internal sealed class AnalyticsReceiver(ServerOptions options, Database db, IAnalyticsStore store, Database sessionReader, ISessionStore sessions,
    ILogger log)
{
    public const string BatchPath = "/EventReceiver/batch";
    public const string ReadOutPath = "/analytics/events";
    public const string FaultService = "analytics";

    /// <summary>The user properties that name a person elsewhere: a device that reports one of them joins its user.
    /// The backend profile is not among them: it is taken from the signed-in session alone.</summary>
    private static readonly string[] ExternalIds = ["advertising_id", "facebook_id", "apple_id", "google_play_id", "crashlytics_id"];

    private const string ProfileIdKind = "braincloud_id";

    public async Task HandleBatch(HttpContext http)
    {
        try
        {
            var body = await HttpBodies.ReadJson(http.Request, options.MaxBodyBytes);
            var batch = BatchReader.Read(body);
            if (batch.AppId != options.AppId || !SameKey(batch.ApiKey, options.AnalyticsApiKey))
                throw new PacketError(401, ReasonCodes.UnknownApp, "unknown application or API key");
            if (await HttpBodies.ApplyFault(http, options.Faults?.TakeForPacket([(FaultService, "batch")]))) return;
            var session = http.Request.Headers[SignedInProfile.Header].ToString();
            var signedIn = session.Length == 0 ? null : sessionReader.Read(() => SignedInProfile.Of(sessions, session, options.Clock.NowMs, options.SessionIdle));
            var toldUsers = await db.RunAsync(() => Keep(batch, signedIn), http.RequestAborted);
            var reply = Reply(batch, toldUsers);
            http.Response.StatusCode = 200;
            http.Response.ContentType = "application/json";
            await http.Response.Body.WriteAsync(reply, http.RequestAborted);
        }
        catch (PacketError e)
        {
            await HttpBodies.WriteError(http, e.Status, e.ReasonCode, e.Message);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested) { }
        catch (Exception e)
        {
            log.LogError(e, "analytics: the batch failed");
            if (!http.Response.HasStarted) await HttpBodies.WriteError(http, 500, ReasonCodes.Internal, "the server failed to take the batch");
        }
    }

    public async Task HandleReadOut(HttpContext http)
    {
        // The batches' key ships in the game, so it must never read what every player sent.
        if (!SameKey(http.Request.Headers["X-API-KEY"].ToString(), options.AnalyticsOperatorKey))
        {
            await HttpBodies.WriteError(http, 401, ReasonCodes.UnknownApp, "the read-out needs the analytics operator key");
            return;
        }
        var user = http.Request.Query["user"].ToString();
        var limit = int.TryParse(http.Request.Query["limit"], out var n) && n is > 0 and <= 10_000 ? n : 1000;
        var rows = await db.RunAsync(() => store.Events(user.Length > 0 ? user : null, limit));
        var list = new JsonArray();
        foreach (var r in rows)
            list.Add(new JsonObject
            {
                ["Seq"] = r.Seq, ["Id"] = r.Id, ["EventName"] = r.EventName, ["SessionId"] = r.SessionId, ["UserId"] = r.UserId,
                ["ClientEventTime"] = r.ClientEventTime, ["EventProperties"] = JsonNode.Parse(r.EventProperties),
                ["UserProperties"] = JsonNode.Parse(r.UserProperties),
            });
        http.Response.ContentType = "application/json";
        await http.Response.Body.WriteAsync(JsonSerializer.SerializeToUtf8Bytes(list));
    }

    /// <summary>Keeps the batch's sound events; answers the user id of each session the device must be told of.</summary>
    // This runs on the analytics database's one writer, so it does no more than the rows need: a batch is nearly
    // always one session's, and its external ids are gathered once.
    private List<(string Session, string User)> Keep(ReceivedBatch batch, string? signedIn)
    {
        var now = options.Clock.NowMs;
        var told = new List<(string Session, string User)>();
        foreach (var (session, events) in SessionsOf(batch.Events))
        {
            var (user, tell) = UserOf(session, events, signedIn);
            if (tell) told.Add((session, user));
            store.Add(events, user, now);
        }
        return told;
    }

    /// <summary>The batch's events by session, the sessions in the order they first come.</summary>
    private static IEnumerable<(string Session, IReadOnlyList<ReceivedEvent> Events)> SessionsOf(IReadOnlyList<ReceivedEvent> events)
    {
        if (events.Count == 0) return [];
        var first = events[0].SessionId;
        var one = true;
        for (var i = 1; i < events.Count && one; i++) one = events[i].SessionId == first;
        if (one) return [(first, events)];
        return events.GroupBy(e => e.SessionId).Select(g => (g.Key, (IReadOnlyList<ReceivedEvent>)g.ToList()));
    }

    // Built once the batch is stored, off the database's writer: only the users it was told to name depend on the rows.
    // Written straight out rather than through a tree of nodes (a node per event and per reason, then the tree
    // walked again to write it), with the serializer's own escaping, so the bytes are those the tree gave. A batch
    // that gives an event id twice answers it once, as the table did: its later result in its first place.
    private static byte[] Reply(ReceivedBatch batch, List<(string Session, string User)> toldUsers)
    {
        if (!EachIdOnce(batch)) return ReplyGivingIdsOnce(batch, toldUsers);
        var buffer = _replyBuffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var json = _replyWriter ??= new Utf8JsonWriter(buffer);
        json.Reset(buffer);
        {
            json.WriteStartObject();
            if (toldUsers.Count == 0) json.WriteNull("UserIds");
            else
            {
                // Each session is told once: the batch's events are taken session by session.
                json.WriteStartObject("UserIds");
                foreach (var (session, user) in toldUsers) json.WriteString(session, user);
                json.WriteEndObject();
            }
            json.WriteStartObject("Results");
            foreach (var e in batch.Events)
            {
                json.WriteStartObject(e.Id);
                json.WriteBoolean("Success", true);
                json.WriteEndObject();
            }
            foreach (var (id, why) in batch.Invalid)
            {
                json.WriteStartObject(id);
                json.WriteBoolean("Success", false);
                json.WriteStartArray("ValidationErrors");
                foreach (var w in why)
                {
                    json.WriteStartObject();
                    json.WriteString("Message", w);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    // Each thread keeps one buffer and writer for the answers it builds: made anew for each batch, with the buffer
    // grown on the way, they were more than the answer itself.
    [ThreadStatic] private static ArrayBufferWriter<byte>? _replyBuffer;
    [ThreadStatic] private static Utf8JsonWriter? _replyWriter;

    // A level's batch is a handful of events: comparing each id with the ones before it costs less than the set made
    // for it, which was most of what checking the ids took.
    private const int IdsComparedInPairs = 16;

    private static bool EachIdOnce(ReceivedBatch batch)
    {
        var events = batch.Events;
        if (events.Count + batch.Invalid.Count < 2) return true;
        if (events.Count <= IdsComparedInPairs)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var id = events[i].Id;
                for (var j = 0; j < i; j++)
                    if (string.Equals(events[j].Id, id, StringComparison.Ordinal)) return false;
                if (batch.Invalid.ContainsKey(id)) return false;
            }
            return true;
        }
        var seen = new HashSet<string>(batch.Invalid.Keys, StringComparer.Ordinal);
        foreach (var e in events)
            if (!seen.Add(e.Id)) return false;
        return true;
    }

    private static byte[] ReplyGivingIdsOnce(ReceivedBatch batch, List<(string Session, string User)> toldUsers)
    {
        var userIds = new JsonObject();
        foreach (var (session, user) in toldUsers) userIds[session] = user;
        var results = new JsonObject();
        foreach (var e in batch.Events) results[e.Id] = new JsonObject { ["Success"] = true };
        foreach (var (id, why) in batch.Invalid)
            results[id] = new JsonObject { ["Success"] = false, ["ValidationErrors"] = new JsonArray(why.Select(w => (JsonNode)new JsonObject { ["Message"] = w }).ToArray()) };
        return JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["UserIds"] = userIds.Count > 0 ? userIds : null, ["Results"] = results });
    }

    private (string User, bool Tell) UserOf(string session, IReadOnlyList<ReceivedEvent> events, string? signedIn)
    {
        string? device = null;
        var dirty = false;
        foreach (var e in events)
        {
            device ??= e.UserId;
            dirty |= e.IsUserIdDirty;
        }
        var externalIds = ExternalIdsOf(events, signedIn);
        var known = store.UserOfSession(session);
        var user = known;
        if (user is null || dirty)
        {
            string? joined = null;
            foreach (var (kind, id) in externalIds)
                if ((joined = store.UserOfExternalId(kind, id)) is not null) break;
            user = joined ?? user;
        }
        user ??= device ?? Guid.NewGuid().ToString("D");
        if (user != known) store.SetUserOfSession(session, user);
        foreach (var (kind, id) in externalIds) store.SetUserOfExternalId(kind, id, user);
        return (user, dirty || user != device);
    }

    /// <summary>The signed-in profile first, then each external id the events' user properties name, each once, in
    /// the order they come.</summary>
    private static List<(string Kind, string Id)> ExternalIdsOf(IReadOnlyList<ReceivedEvent> events, string? signedIn)
    {
        var found = new List<(string Kind, string Id)>();
        if (signedIn is not null) found.Add((ProfileIdKind, signedIn));
        foreach (var e in events)
        foreach (var kind in ExternalIds)
            if (e.UserProperties.TryGetValue(kind, out var id) && !string.IsNullOrEmpty(id) && !found.Contains((kind, id)))
                found.Add((kind, id));
        return found;
    }

    private static bool SameKey(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
