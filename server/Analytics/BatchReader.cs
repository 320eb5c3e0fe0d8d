using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;

namespace KettleVane.Server.Analytics;

/// <summary>
/// Reads an upload: the envelope must be whole (else the batch is refused and nothing stored); an event with a bad
/// name, property or size is refused alone, with its reasons, so the client sets it aside and keeps the rest.
/// </summary>
internal static partial class BatchReader
{
    public const int MaxEvents = 100;
    public const int MaxNameLength = 100;
    public const int MaxProperties = 200;
    public const int MaxValueLength = 4096;
    private const int MaxDepth = 8;

    [GeneratedRegex(@"^[A-Za-z0-9_ ()\-.]+$")]
    private static partial Regex NamePattern();

    public static ReceivedBatch Read(ReadOnlySpan<byte> body)
    {
        var root = StrictJson.Parse(body, MaxDepth);
        if (root is not JsonObject batch) throw Malformed("the batch must be an object");
        var appId = Text(batch["AppId"]) ?? throw Malformed("'AppId' must be a string");
        var apiKey = Text(batch["ApiKey"]) ?? throw Malformed("'ApiKey' must be a string");
        if (batch["Events"] is not JsonArray list) throw Malformed("'Events' must be a list");
        if (list.Count > MaxEvents) throw new PacketError(400, ReasonCodes.MessageCount, $"a batch carries at most {MaxEvents} events");
        var events = new List<ReceivedEvent>(list.Count);
        var invalid = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var item in list)
        {
            if (item is not JsonObject e || !Guid.TryParse(Text(e["Id"]), out var id)) throw Malformed("each event must be an object with a GUID 'Id'");
            var why = new List<string>();
            var read = ReadEvent(e, id.ToString("D"), why);
            if (why.Count > 0) invalid[id.ToString("D")] = why;
            else events.Add(read!);
        }
        return new ReceivedBatch(appId, apiKey, events, invalid);
    }

    private static ReceivedEvent? ReadEvent(JsonObject e, string id, List<string> why)
    {
        var name = Text(e["EventName"]);
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || !NamePattern().IsMatch(name)) why.Add("EventName is missing or not a plain name");
        if (!Guid.TryParse(Text(e["SessionId"]), out var session)) why.Add("SessionId must be a GUID");
        var userText = Text(e["UserId"]);
        Guid user = default;
        if (e["UserId"] is not null && !Guid.TryParse(userText, out user)) why.Add("UserId must be a GUID or null");
        var dirty = e["IsUserIdDirty"] is JsonValue d && d.GetValueKind() is JsonValueKind.True;
        var eventTime = Time(e["ClientEventTime"], "ClientEventTime", why);
        var uploadTime = Time(e["ClientUploadTime"], "ClientUploadTime", why);
        var eventProperties = Properties(e["EventProperties"], "EventProperties", why);
        var userProperties = Properties(e["UserProperties"], "UserProperties", why);
        if (why.Count > 0) return null;
        return new ReceivedEvent(id, name!, session.ToString("D"), e["UserId"] is null ? null : user.ToString("D"), dirty, eventTime!, uploadTime!,
            eventProperties!, userProperties!);
    }

    private static string? Time(JsonNode? node, string field, List<string> why)
    {
        if (Text(node) is { } text && DateTimeOffset.TryParse(text, System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.None, out var time))
            return time.ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        why.Add(field + " must be a date-time");
        return null;
    }

    private static Dictionary<string, string?>? Properties(JsonNode? node, string field, List<string> why)
    {
        if (node is null) return new Dictionary<string, string?>();
        if (node is not JsonObject table || table.Count > MaxProperties)
        {
            why.Add($"{field} must be an object of at most {MaxProperties} strings");
            return null;
        }
        var result = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (name, value) in table)
        {
            if (name.Length == 0 || name.Length > MaxNameLength || !NamePattern().IsMatch(name))
            {
                why.Add($"{field} has a property name that is not a plain name");
                return null;
            }
            if (value is null) result[name] = null;
            else if (Text(value) is { Length: <= MaxValueLength } text) result[name] = text;
            else
            {
                why.Add($"{field}.{name} must be a string of at most {MaxValueLength}");
                return null;
            }
        }
        return result;
    }

    private static string? Text(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    private static PacketError Malformed(string why) => new(400, ReasonCodes.MalformedPacket, why);
}
