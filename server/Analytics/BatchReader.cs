using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;

namespace KettleVane.Server.Analytics;

/// <summary>
/// Reads an upload: the envelope must be whole (else the batch is refused and nothing stored); an event with a bad
/// name, property or size is refused alone, with its reasons, so the client sets it aside and keeps the rest.
/// The body is read once, straight into what is stored: each property table is checked and written out as its stored
/// text in the same pass, with the same escaping the serializer gives a table of strings.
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

    public static ReceivedBatch Read(ReadOnlyMemory<byte> body)
    {
        using var document = StrictJson.ParseDocument(body, MaxDepth);
        var batch = document.RootElement;
        if (batch.ValueKind != JsonValueKind.Object) throw Malformed("the batch must be an object");
        var appId = Text(Member(batch, "AppId")) ?? throw Malformed("'AppId' must be a string");
        var apiKey = Text(Member(batch, "ApiKey")) ?? throw Malformed("'ApiKey' must be a string");
        if (Member(batch, "Events") is not { ValueKind: JsonValueKind.Array } list) throw Malformed("'Events' must be a list");
        var count = list.GetArrayLength();
        if (count > MaxEvents) throw new PacketError(400, ReasonCodes.MessageCount, $"a batch carries at most {MaxEvents} events");
        var events = new List<ReceivedEvent>(count);
        var invalid = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var scratch = new PropertiesWriter();
        var why = new List<string>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object || GuidOf(Member(item, "Id")) is not { } id)
                throw Malformed("each event must be an object with a GUID 'Id'");
            why.Clear();
            var idText = id.ToString("D");
            var read = ReadEvent(item, idText, why, scratch);
            if (why.Count > 0) invalid[idText] = [.. why];
            else events.Add(read!);
        }
        return new ReceivedBatch(appId, apiKey, events, invalid);
    }

    private static ReceivedEvent? ReadEvent(JsonElement e, string id, List<string> why, PropertiesWriter scratch)
    {
        // One walk over the event's members picks out the ones read: looking each up by name scanned the whole event
        // once per member, and a batch's events were most of its reading time. The document refuses a member given
        // twice, so each is met at most once; a JSON null reads as missing, as the look-up did.
        EventMembers m = default;
        foreach (var member in e.EnumerateObject())
        {
            var value = member.Value;
            if (value.ValueKind == JsonValueKind.Null) continue;
            if (member.NameEquals("EventName"u8)) m.Name = value;
            else if (member.NameEquals("SessionId"u8)) m.Session = value;
            else if (member.NameEquals("UserId"u8)) m.User = value;
            else if (member.NameEquals("IsUserIdDirty"u8)) m.Dirty = value;
            else if (member.NameEquals("ClientEventTime"u8)) m.EventTime = value;
            else if (member.NameEquals("ClientUploadTime"u8)) m.UploadTime = value;
            else if (member.NameEquals("EventProperties"u8)) m.EventProperties = value;
            else if (member.NameEquals("UserProperties"u8)) m.UserProperties = value;
        }
        var name = Text(m.Name);
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || !NamePattern().IsMatch(name)) why.Add("EventName is missing or not a plain name");
        var session = GuidText(m.Session);
        if (session is null) why.Add("SessionId must be a GUID");
        // A null user id is the same as none.
        var userGiven = m.User is not null;
        var user = userGiven ? GuidText(m.User) : null;
        if (userGiven && user is null) why.Add("UserId must be a GUID or null");
        var dirty = m.Dirty is { ValueKind: JsonValueKind.True };
        var eventTime = Time(m.EventTime, "ClientEventTime", why);
        var uploadTime = Time(m.UploadTime, "ClientUploadTime", why);
        var eventProperties = Properties(m.EventProperties, "EventProperties", why, scratch, keep: false);
        var userProperties = Properties(m.UserProperties, "UserProperties", why, scratch, keep: true);
        if (why.Count > 0) return null;
        return new ReceivedEvent(id, name!, session!, user, dirty, eventTime!, uploadTime!,
            eventProperties!.Value.Text, userProperties!.Value.Table!, userProperties.Value.Text);
    }

    /// <summary>A GUID given as text, or none. Its usual form is read where it lies; any other form the general parse
    /// takes is still taken, to the same value.</summary>
    private static Guid? GuidOf(JsonElement? node)
    {
        if (node is not { ValueKind: JsonValueKind.String } v) return null;
        if (v.TryGetGuid(out var quick)) return quick;
        return Guid.TryParse(v.GetString(), out var id) ? id : null;
    }

    /// <summary>A GUID's stored text, or none when it is no GUID.</summary>
    private static string? GuidText(JsonElement? node) => GuidOf(node) is { } id ? id.ToString("D") : null;

    /// <summary>The members of an event that are read, each none when missing or JSON null.</summary>
    private struct EventMembers
    {
        public JsonElement? Name, Session, User, Dirty, EventTime, UploadTime, EventProperties, UserProperties;
    }

    private static string? Time(JsonElement? node, string field, List<string> why)
    {
        if (Text(node) is { } text && ParseTime(text, out var time))
            return time.ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        why.Add(field + " must be a date-time");
        return null;
    }

    // A client writes its times in the round-trip form, which the exact parse reads at a fraction of the general
    // parser's cost and to the same instant; any other form the general parser takes is still taken.
    private static bool ParseTime(string text, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(text, "O", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out time)
        || DateTimeOffset.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out time);

    private static readonly Dictionary<string, string?> NoProperties = new();

    /// <summary>A property table checked and written as its stored text; its table as well when <paramref name="keep"/>.</summary>
    private static (string Text, IReadOnlyDictionary<string, string?>? Table)? Properties(JsonElement? node, string field, List<string> why,
        PropertiesWriter scratch, bool keep)
    {
        if (node is not { } table) return ("{}", keep ? NoProperties : null);
        if (table.ValueKind != JsonValueKind.Object || Count(table) > MaxProperties)
        {
            why.Add($"{field} must be an object of at most {MaxProperties} strings");
            return null;
        }
        var result = keep ? new Dictionary<string, string?>(StringComparer.Ordinal) : null;
        var writer = scratch.Start();
        foreach (var member in table.EnumerateObject())
        {
            var name = member.Name;
            if (name.Length == 0 || name.Length > MaxNameLength || !NamePattern().IsMatch(name))
            {
                why.Add($"{field} has a property name that is not a plain name");
                return null;
            }
            var value = member.Value;
            if (value.ValueKind == JsonValueKind.Null)
            {
                writer.WriteNull(name);
                result?.Add(name, null);
            }
            else if (Text(value) is { Length: <= MaxValueLength } text)
            {
                writer.WriteString(name, text);
                result?.Add(name, text);
            }
            else
            {
                why.Add($"{field}.{name} must be a string of at most {MaxValueLength}");
                return null;
            }
        }
        return (Encoding.UTF8.GetString(scratch.Finish()), result);
    }

    private static int Count(JsonElement table)
    {
        var count = 0;
        foreach (var _ in table.EnumerateObject()) count++;
        return count;
    }

    /// <summary>The member's value; none when it is missing or JSON null, as a missing member reads.</summary>
    private static JsonElement? Member(JsonElement o, string name) =>
        o.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    private static string? Text(JsonElement? node) => node is { ValueKind: JsonValueKind.String } v ? v.GetString() : null;

    private static PacketError Malformed(string why) => new(400, ReasonCodes.MalformedPacket, why);

    /// <summary>One buffer and writer for every table of a batch.</summary>
    private sealed class PropertiesWriter
    {
        private readonly ArrayBufferWriter<byte> _buffer = new(256);
        private Utf8JsonWriter? _writer;

        public Utf8JsonWriter Start()
        {
            _buffer.ResetWrittenCount();
            if (_writer is null) _writer = new Utf8JsonWriter(_buffer);
            else _writer.Reset(_buffer);
            _writer.WriteStartObject();
            return _writer;
        }

        /// <summary>The table's bytes, good until the next <see cref="Start"/>.</summary>
        public ReadOnlySpan<byte> Finish()
        {
            _writer!.WriteEndObject();
            _writer.Flush();
            return _buffer.WrittenSpan;
        }
    }
}
