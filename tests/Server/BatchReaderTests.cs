/*
 * Checks how BatchReader.Read turns the JSON bytes of a batch into events ready to store, plus a
 * map from the id of a refused event to its reasons. Batch builds a body with one event whose
 * tables the test supplies, while Event and BatchOf build bodies with several events. Most tests
 * read one body and compare the result with fixed values. The last one reads every event twice,
 * among its neighbours and alone, and requires the same outcome.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Analytics;

namespace KettleVane.Server.Tests;

/// <summary>A batch is read once into what is stored: the property tables' texts must stay the very text the
/// serializer makes of the same tables, since rows already stored and the read-out rely on it.</summary>
public sealed class BatchReaderTests
{
    private const string Id = "0f8fad5b-d9cb-469f-a165-70867728950e";
    private const string Session = "7c9e6679-7425-40de-944b-e07fc1f90ae7";

    /// <summary>
    /// Both arguments are raw JSON placed straight after the last member, so each must bring its
    /// own leading comma; an empty string leaves that table out altogether. The doubled dollar sign
    /// makes only double braces a hole, so the single braces stay JSON.
    /// </summary>
    private static byte[] Batch(string eventProperties, string userProperties) => Encoding.UTF8.GetBytes(
        $$"""
        {"AppId":"a","ApiKey":"k","Events":[{"Id":"{{Id}}","EventName":"level_end","SessionId":"{{Session}}","UserId":null,
         "ClientEventTime":"2026-12-28T12:00:00+01:00","ClientUploadTime":"2026-12-28T12:00:01Z"{{eventProperties}}{{userProperties}}}]}
        """);

    [Theory]
    [InlineData("""{"level":"2","step":"0"}""")]
    [InlineData("""{"name":"Café <b>&'\"</b> \u2028 ☕","empty":"","none":null}""")]
    [InlineData("""{"escaped":"\u00e9\n\t\\ \ud83c\udf73"}""")]
    [InlineData("{}")]
    public void a_tables_stored_text_is_the_serializers_text_of_the_same_table(string table)
    {
        var read = BatchReader.Read(Batch(",\"EventProperties\":" + table, ",\"UserProperties\":" + table));

        var e = Assert.Single(read.Events);
        // Parsing first undoes whatever escapes the input used, and serializing again applies the
        // serializer's own. A JSON null becomes a null string through the cast, so a member such
        // as "none" is expected to stay in the text with a null value.
        var expected = JsonSerializer.Serialize(JsonNode.Parse(table)!.AsObject().ToDictionary(p => p.Key, p => (string?)p.Value));
        Assert.Equal(expected, e.EventPropertiesText);
        Assert.Equal(expected, e.UserPropertiesText);
        Assert.Equal(JsonSerializer.Deserialize<Dictionary<string, string?>>(table), e.UserProperties);
        // 12:00 at offset +01:00 is 11:00 in UTC, written with seven fraction digits.
        Assert.Equal("2026-12-28T11:00:00.0000000+00:00", e.ClientEventTime);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData(",\"EventProperties\":null", ",\"UserProperties\":null")]
    public void a_missing_or_null_table_is_stored_as_an_empty_one(string eventProperties, string userProperties)
    {
        var e = Assert.Single(BatchReader.Read(Batch(eventProperties, userProperties)).Events);
        Assert.Equal(("{}", "{}"), (e.EventPropertiesText, e.UserPropertiesText));
        Assert.Empty(e.UserProperties);
    }

    /// <summary>
    /// The cases are a number where a string is needed, a name containing a semicolon, and an array
    /// in place of an object. The first reason also names the property at fault.
    /// </summary>
    [Theory]
    [InlineData("""{"level":2}""", "EventProperties.level must be a string of at most 4096")]
    [InlineData("""{"bad;name":"x"}""", "EventProperties has a property name that is not a plain name")]
    [InlineData("""["x"]""", "EventProperties must be an object of at most 200 strings")]
    public void an_unsound_table_refuses_its_event_alone_with_the_reason(string table, string reason)
    {
        // Read returns normally here: a bad table costs only its event, which is listed under its
        // id in Invalid, whereas a repeated member makes the whole call throw.
        var read = BatchReader.Read(Batch(",\"EventProperties\":" + table, ""));

        Assert.Empty(read.Events);
        Assert.Equal([reason], read.Invalid[Id]);
    }

    /// <summary>
    /// Worked cases: 12:00 at -09:30 is 21:30 UTC, and a fraction of .5 is padded to .5000000. All
    /// seven digits of a given fraction are kept, and a space before the offset or the GMT date
    /// form is accepted too.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28T12:00:00.1234567+01:00", "2026-12-28T11:00:00.1234567+00:00")]
    [InlineData("2026-12-28T12:00:00.1234567-09:30", "2026-12-28T21:30:00.1234567+00:00")]
    [InlineData("2026-12-28T12:00:00.1234567Z", "2026-12-28T12:00:00.1234567+00:00")]
    [InlineData("2026-12-28T12:00:00.5Z", "2026-12-28T12:00:00.5000000+00:00")]
    [InlineData("2026-12-28 12:00:00 +02:00", "2026-12-28T10:00:00.0000000+00:00")]
    [InlineData("Mon, 28 Dec 2026 12:00:00 GMT", "2026-12-28T12:00:00.0000000+00:00")]
    public void an_events_time_is_stored_as_the_same_instant_in_utc_whatever_form_it_came_in(string given, string stored)
    {
        // Swaps only the event time, since the upload time in Batch is a different text. The
        // searched text must match the one in Batch exactly, or the given time never reaches the
        // reader.
        var body = Encoding.UTF8.GetString(Batch("", "")).Replace("2026-12-28T12:00:00+01:00", given);

        Assert.Equal(stored, Assert.Single(BatchReader.Read(Encoding.UTF8.GetBytes(body)).Events).ClientEventTime);
    }

    [Fact]
    public void an_event_is_read_whatever_the_order_of_its_members_with_escaped_names_unknown_members_and_nulls()
    {
        var body = Encoding.UTF8.GetBytes(
            $$"""
            {"AppId":"a","ApiKey":"k","Events":[{"UserProperties":{"facebook_id":"f"},"Extra":[1,{"EventName":"x"}],"IsUserIdDirty":true,
             "ClientUploadTime":"2026-12-28T12:00:01Z","UserId":null,"Event\u004Eame":"level_end","SessionId":"{{Session}}",
             "EventProperties":null,"ClientEventTime":"2026-12-28T12:00:00Z","Id":"{{Id}}"}]}
            """);

        var e = Assert.Single(BatchReader.Read(body).Events);

        Assert.Equal((Id, "level_end", Session, (string?)null, true), (e.Id, e.EventName, e.SessionId, e.UserId, e.IsUserIdDirty));
        Assert.Equal(("2026-12-28T12:00:00.0000000+00:00", "2026-12-28T12:00:01.0000000+00:00"), (e.ClientEventTime, e.ClientUploadTime));
        Assert.Equal(("{}", """{"facebook_id":"f"}"""), (e.EventPropertiesText, e.UserPropertiesText));
    }

    /// <summary>
    /// The second case spells the repeated name with an escape, so a repeat has to be recognised by
    /// the decoded name and not by its raw bytes.
    /// </summary>
    [Theory]
    [InlineData("\"EventName\":\"level_end\",\"EventName\":\"level_won\"")]
    [InlineData("\"EventName\":\"level_end\",\"Event\\u004Eame\":\"level_won\"")]
    public void an_event_giving_a_member_twice_refuses_the_batch(string names)
    {
        var body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Batch("", "")).Replace("\"EventName\":\"level_end\"", names));

        Assert.Throws<KettleVane.Server.Dispatcher.PacketError>(() => BatchReader.Read(body));
    }

    /// <summary>Events that follow one another in a batch, each given as its members' text: the events of a batch share
    /// the reader's table writer and list of reasons, so what one shares with the event before it must read as it would
    /// alone, and what differs or was refused must not leave the earlier one's reading behind.</summary>
    public static TheoryData<string[]> Neighbours => new()
    {
        // The same session, user, times and tables, as a level's events come.
        new[] { Event(1, Session, null, "2026-12-28T12:00:00Z", "{\"level\":\"2\"}", "{\"apple_id\":\"a\"}"),
            Event(2, Session, null, "2026-12-28T12:00:00Z", "{\"level\":\"2\"}", "{\"apple_id\":\"a\"}") },
        // Each of them differing from the event before, then coming back.
        new[] { Event(1, Session, User, "2026-12-28T12:00:00Z", "{\"level\":\"2\"}", "{\"apple_id\":\"a\"}"),
            Event(2, Other, null, "2026-12-28T12:00:00+01:00", "{\"level\":\"3\"}", "{\"apple_id\":\"b\"}"),
            Event(3, Session, User, "2026-12-28T12:00:00Z", "{\"level\":\"2\"}", "{}") },
        // The same values written another way: upper-case and braced GUIDs, escaped texts, a time in another form.
        new[] { Event(1, Session, User, "2026-12-28T12:00:00Z", "{\"level\":\"2\"}", "{\"apple_id\":\"a\"}"),
            Event(2, Session.ToUpperInvariant(), "{" + User + "}", "2026-12-28T13:00:00+01:00", "{\"level\":\"\\u0032\"}", "{\"apple\\u005fid\":\"a\"}"),
            Event(3, Session, User, "2026-12-28T12:00:00\\u005A", "{\"level\":\"2\",\"step\":null}", "{\"apple_id\":\"a\",\"x\":null}") },
        // The same names with their texts swapped, one member fewer, then more.
        new[] { Event(1, Session, User, "2026-12-28T12:00:00Z", "{\"a\":\"1\",\"b\":\"2\",\"c\":\"3\"}", "{\"apple_id\":\"a\",\"google_play_id\":\"g\"}"),
            Event(2, Session, User, "2026-12-28T12:00:00Z", "{\"a\":\"2\",\"b\":\"1\"}", "{\"google_play_id\":\"a\",\"apple_id\":\"g\"}"),
            Event(3, Session, User, "2026-12-28T12:00:00Z", "{\"b\":\"2\",\"a\":\"1\",\"c\":null}", "{\"apple_id\":\"a\"}") },
        // An unsound event between sound ones leaves nothing of its own to the next.
        new[] { Event(1, Session, User, "2026-12-28T12:00:00Z", "{\"level\":\"2\"}", "{\"apple_id\":\"a\"}"),
            Event(2, "not-a-guid", "no", "yesterday", "{\"level\":2}", "{\"apple_id\":\"a\"}"),
            Event(3, Session, User, "2026-12-28T12:00:00Z", "{\"level\":\"2\"}", "{\"apple_id\":\"a\"}") },
    };

    private const string User = "3f2504e0-4f89-41d3-9a0c-0305e82c3301";
    private const string Other = "9a1c3b2e-5d4f-4e6a-8b7c-1d2e3f4a5b6c";

    /// <summary>
    /// The number must be a single digit, because it completes the last twelve digits of the GUID.
    /// The texts are inserted unescaped, so an escape in an argument reaches the reader as a JSON
    /// escape. One time serves as both the event time and the upload time.
    /// </summary>
    private static string Event(int n, string session, string? user, string time, string eventProperties, string userProperties) =>
        $$"""{"Id":"00000000-0000-4000-8000-00000000000{{n}}","EventName":"e{{n}}","SessionId":"{{session}}","UserId":{{(user is null ? "null" : "\"" + user + "\"")}},"ClientEventTime":"{{time}}","ClientUploadTime":"{{time}}","EventProperties":{{eventProperties}},"UserProperties":{{userProperties}}}""";

    private static byte[] BatchOf(IEnumerable<string> events) => Encoding.UTF8.GetBytes($$"""{"AppId":"a","ApiKey":"k","Events":[{{string.Join(",", events)}}]}""");

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void each_event_of_a_batch_reads_as_it_would_alone(string[] events)
    {
        var together = BatchReader.Read(BatchOf(events));

        foreach (var e in events)
        {
            var alone = BatchReader.Read(BatchOf([e]));
            // An event refused on its own must be refused in the batch as well, under the same id
            // and with the same reasons in the same order, so none may be added by its neighbours.
            if (alone.Events.Count == 0)
            {
                var (id, why) = Assert.Single(alone.Invalid);
                Assert.Equal(why, together.Invalid[id]);
                continue;
            }
            var expected = alone.Events[0];
            // Matched by id and not by position, since refused events are missing from the list.
            // Single also fails if the event was read twice.
            var read = Assert.Single(together.Events, t => t.Id == expected.Id);
            Assert.Equal((expected.EventName, expected.SessionId, expected.UserId, expected.IsUserIdDirty, expected.ClientEventTime, expected.ClientUploadTime),
                (read.EventName, read.SessionId, read.UserId, read.IsUserIdDirty, read.ClientEventTime, read.ClientUploadTime));
            Assert.Equal((expected.EventPropertiesText, expected.UserPropertiesText), (read.EventPropertiesText, read.UserPropertiesText));
            // The parsed table is compared as well as its text, so a table carried over from the
            // previous event is caught even where the text is right.
            Assert.Equal(expected.UserProperties, read.UserProperties);
        }
    }
}
