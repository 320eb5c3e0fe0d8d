using System.Globalization;

namespace Qor.Analytics.Custom;

/// <summary>
/// Writes an upload's body straight into text: the same text the serializer makes of a
/// <see cref="RawEventBatchRequest"/>, member for member and character for character (its escapes, its dates), without
/// its reflection over every event or its writer's bookkeeping for every token, which were most of what a 30-event
/// upload cost the device beyond the POST itself.
/// </summary>
internal static class RawEventBatchWriter
{
    public static string Write(RawEventBatchRequest batch)
    {
        var json = new JsonChars(256 + batch.Events.Count * 384);
        json.Append("{\"AppId\":");
        WriteString(json, batch.AppId);
        json.Append(",\"ApiKey\":");
        WriteString(json, batch.ApiKey);
        json.Append(",\"Events\":[");
        for (var i = 0; i < batch.Events.Count; i++)
        {
            if (i > 0) json.Append(',');
            WriteEvent(json, batch.Events[i]);
        }
        json.Append("]}");
        return json.ToString();
    }

    private static void WriteEvent(JsonChars json, RawEventRequest e)
    {
        json.Append("{\"Id\":");
        WriteGuid(json, e.Id);
        json.Append(",\"EventName\":");
        WriteString(json, e.EventName);
        json.Append(",\"Version\":");
        WriteInt(json, e.Version);
        json.Append(",\"SessionId\":");
        WriteGuid(json, e.SessionId);
        json.Append(",\"UserId\":");
        if (e.UserId is { } user) WriteGuid(json, user);
        else json.Append("null");
        json.Append(",\"IsUserIdDirty\":").Append(e.IsUserIdDirty ? "true" : "false");
        json.Append(",\"UserIdRevision\":");
        WriteInt(json, e.UserIdRevision);
        json.Append(",\"ClientEventTime\":");
        WriteDate(json, e.ClientEventTime);
        json.Append(",\"ClientUploadTime\":");
        WriteDate(json, e.ClientUploadTime);
        json.Append(",\"EventProperties\":");
        WriteTable(json, e.EventProperties);
        json.Append(",\"UserProperties\":");
        WriteTable(json, e.UserProperties);
        json.Append('}');
    }

    private static void WriteTable(JsonChars json, Dictionary<string, string?>? table)
    {
        if (table is null)
        {
            json.Append("null");
            return;
        }
        json.Append('{');
        var first = true;
        foreach (var (name, value) in table)
        {
            if (!first) json.Append(',');
            first = false;
            WriteString(json, name);
            json.Append(':');
            WriteString(json, value);
        }
        json.Append('}');
    }

    private static void WriteInt(JsonChars json, int value)
    {
        value.TryFormat(json.Room(11), out var written, provider: CultureInfo.InvariantCulture);
        json.Advance(written);
    }

    private static void WriteGuid(JsonChars json, Guid id)
    {
        var room = json.Append('"').Room(36);
        id.TryFormat(room, out var written, "D");
        json.Advance(written);
        json.Append('"');
    }

    // The serializer's ISO form: the local date and time, the tick fraction without its trailing zeros (none at all
    // when it is zero), then the offset as +hh:mm.
    private static void WriteDate(JsonChars json, DateTimeOffset value)
    {
        var t = value.DateTime;
        // The date worked out of the ticks once, not once for each of its parts.
        var (year, month, day) = t;
        var time = t.TimeOfDay;
        json.Append('"');
        Digits(json, year, 4).Append('-');
        Digits(json, month, 2).Append('-');
        Digits(json, day, 2).Append('T');
        Digits(json, time.Hours, 2).Append(':');
        Digits(json, time.Minutes, 2).Append(':');
        Digits(json, time.Seconds, 2);
        var fraction = (int)(t.Ticks % TimeSpan.TicksPerSecond);
        if (fraction != 0)
        {
            var digits = 7;
            while (fraction % 10 == 0) { digits--; fraction /= 10; }
            json.Append('.');
            Digits(json, fraction, digits);
        }
        var offset = value.Offset;
        json.Append(offset.Ticks >= 0 ? '+' : '-');
        Digits(json, Math.Abs(offset.Hours), 2).Append(':');
        Digits(json, Math.Abs(offset.Minutes), 2).Append('"');
    }

    private static JsonChars Digits(JsonChars json, int value, int count)
    {
        var room = json.Room(count);
        for (var i = count - 1; i >= 0; i--)
        {
            room[i] = (char)('0' + value % 10);
            value /= 10;
        }
        json.Advance(count);
        return json;
    }

    // The serializer's default escapes: the quote, the backslash, control characters (the short forms where JSON has
    // them, else \u00xx in lower-case hex) and the three line breaks JavaScript reads as ends of line.
    private static void WriteString(JsonChars json, string? value)
    {
        if (value is null)
        {
            json.Append("null");
            return;
        }
        json.Append('"');
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c >= ' ' && c != '"' && c != '\\' && c != '\u0085' && c != '\u2028' && c != '\u2029') continue;
            json.Append(value.AsSpan(start, i - start));
            switch (c)
            {
                case '\t': json.Append("\\t"); break;
                case '\n': json.Append("\\n"); break;
                case '\r': json.Append("\\r"); break;
                case '\f': json.Append("\\f"); break;
                case '\b': json.Append("\\b"); break;
                case '\\': json.Append("\\\\"); break;
                case '"': json.Append("\\\""); break;
                default:
                    json.Append("\\u").Append(Hex(c >> 12)).Append(Hex(c >> 8)).Append(Hex(c >> 4)).Append(Hex(c));
                    break;
            }
            start = i + 1;
        }
        json.Append(value.AsSpan(start)).Append('"');
    }

    private static char Hex(int n)
    {
        n &= 0xF;
        return (char)(n <= 9 ? '0' + n : 'a' + n - 10);
    }
}
