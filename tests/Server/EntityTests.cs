/*
 * Tests the custom entities a player stores, and the letters, which are rows of the same table
 * under the type letter_entity. Saves follow one version rule: the caller sends the version it
 * last saw, 0 for none, and gets back that number plus one, while a mismatch is refused with 409
 * and 40344. Tests write through the players' calls and often check the stored row through Server,
 * past the calls under test. Inbox and DeleteLetter wrap the letter calls, with data built by
 * Letter and InboxCriteria.
 */
using System.Text.Json.Nodes;

namespace KettleVane.Server.Tests;

public sealed class EntityTests : ServerTest
{
    [Fact]
    public async Task a_singleton_is_missing_until_written_and_a_stale_version_is_refused_without_writing()
    {
        AssertRefused(await Player.CallAsync("BrainCloudCustomEntity", "ReadSingleton", Obj("""{"entityType":"State"}""")), 404, 40675);
        var first = Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            Obj("""{"entityType":"State","version":0,"data":{"stateVersion":3,"body":{"coins":10}},"acl":{"other":0}}""")));
        Assert.Equal(1, (int)first["version"]!);
        var second = Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            Obj("""{"entityType":"State","version":1,"data":{"stateVersion":3,"body":{"coins":20}}}""")));
        Assert.Equal(2, (int)second["version"]!);

        // Three ways to be out of step: one behind the stored version 2, claiming that nothing is
        // stored, and naming version 3 of a type never written. The last is a conflict too, not a
        // 404.
        AssertRefused(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            Obj("""{"entityType":"State","version":1,"data":{"body":{"coins":0}}}""")), 409, 40344);
        AssertRefused(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            Obj("""{"entityType":"State","version":0,"data":{"body":{"coins":0}}}""")), 409, 40344);
        AssertRefused(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            Obj("""{"entityType":"Other","version":3,"data":{}}""")), 409, 40344);

        // Coins of 20 at version 2 show that the refused writes, which carried 0, left no trace.
        var read = Data(await Player.CallAsync("BrainCloudCustomEntity", "ReadSingleton", Obj("""{"entityType":"State"}""")));
        Assert.Equal(2, (int)read["version"]!);
        Assert.Equal(20, (int)read["data"]!["body"]!["coins"]!);
        Assert.Equal(Player.ProfileId, (string?)read["ownerId"]);
    }

    [Fact]
    public async Task a_large_save_is_replaced_version_by_version_and_one_past_its_time_to_live_starts_again_at_the_first()
    {
        var large = new string('x', 400_000);
        // A null ttl leaves timeToLive out altogether. The value is in milliseconds, so 60,000 is
        // one minute.
        JsonObject Save(int version, string text, long? ttl = null)
        {
            var data = new JsonObject { ["entityType"] = "State", ["version"] = version, ["data"] = new JsonObject { ["text"] = text } };
            if (ttl is { } ms) data["timeToLive"] = ms;
            return data;
        }

        var first = Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Save(0, large, ttl: 60_000)));
        var second = Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Save(1, large + "y", ttl: 60_000)));
        Assert.Equal((string?)first["entityId"], (string?)second["entityId"]);
        Assert.Equal(2, (int)second["version"]!);
        AssertRefused(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Save(1, "stale")), 409, 40344);
        Assert.Equal(large.Length + 1, ((string)(await Server.ReadEntityAsync(Player.ProfileId, "State"))!["data"]!["text"]!).Length);

        Server.AdvanceTime(TimeSpan.FromMinutes(2));
        // Past its one minute the entity counts as missing: version 2 is refused though it was the
        // last one given out, and version 0 starts again at 1 under a new entity id. The count of
        // one below shows that the old row doesn't stay beside the new.
        AssertRefused(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Save(2, "after its time")), 409, 40344);
        var afresh = Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Save(0, "after its time")));
        Assert.Equal(1, (int)afresh["version"]!);
        Assert.NotEqual((string?)first["entityId"], (string?)afresh["entityId"]);
        Assert.Equal(1, await Server.CountAsync("SELECT COUNT(*) FROM entities WHERE entity_type = 'State'"));
        Assert.Equal("after its time", (string?)(await Server.ReadEntityAsync(Player.ProfileId, "State"))!["data"]!["text"]);
    }

    [Theory]
    [InlineData("Café crème, 東京, 🍰")]
    [InlineData("a quote \", a backslash \\, a tab \t and a line\n")]
    [InlineData("")]
    public async Task a_replaced_save_keeps_every_character_and_is_stored_as_text(string text)
    {
        JsonObject Save(int version, string value) => new()
            { ["entityType"] = "State", ["version"] = version, ["data"] = new JsonObject { ["text"] = value } };
        // The first write is plain so that the text under test goes through the replacing of an
        // existing save. The typeof query then asks SQLite whether the column holds text rather
        // than a blob.
        Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Save(0, "first")));
        Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Save(1, text)));

        var read = Data(await Player.CallAsync("BrainCloudCustomEntity", "ReadSingleton", Obj("""{"entityType":"State"}""")));
        Assert.Equal(text, (string?)read["data"]!["text"]);
        Assert.Equal("text", await Server.QueryTextAsync("SELECT typeof(data) FROM entities WHERE entity_type = 'State'"));
    }

    /// <summary>
    /// The two cases are six characters apart, with 512 × 1024 = 524,288 between them. As raw UTF-8
    /// an é takes two bytes and both would be near 175,000, so the refusal shows that the escaped
    /// form is measured.
    /// </summary>
    [Theory]
    // Each é is written out escaped, six characters; with the member around them the data is 10 + 6n long.
    [InlineData(87_379, true)]
    [InlineData(87_380, false)]
    public async Task a_save_is_held_to_its_size_as_written_out_whatever_its_characters(int count, bool stored)
    {
        JsonObject Save(int version) => new()
            { ["entityType"] = "State", ["version"] = version, ["data"] = new JsonObject { ["text"] = new string('é', count) } };
        // A small save comes first, so the large one is tried as a replacement at version 1.
        Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", new JsonObject
            { ["entityType"] = "State", ["version"] = 0, ["data"] = new JsonObject() }));
        var answer = await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Save(1));
        if (stored) Assert.Equal(2, (int)Data(answer)["version"]!);
        else AssertRefused(answer, 400, 40010);
    }

    [Fact]
    public async Task one_profile_never_sees_or_changes_another_profiles_private_entities()
    {
        Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Obj("""{"entityType":"State","version":0,"data":{"secret":1}}""")));
        using var other = await LoginAsync("player-two-device");
        // Another profile's entity answers like one that doesn't exist, and a search by its
        // owner's id gives an empty page, not an error.
        AssertRefused(await other.CallAsync("BrainCloudCustomEntity", "ReadSingleton", Obj("""{"entityType":"State"}""")), 404, 40675);
        var page = Data(await other.CallAsync("BrainCloudCustomEntity", "GetEntityPage",
            Obj($$$$"""{"entityType":"State","context":{"pagination":{"rowsPerPage":10,"pageNumber":1},"searchCriteria":{"ownerId":"{{{{Player.ProfileId}}}}"}}}""")));
        Assert.Empty(page["results"]!["items"]!.AsArray());
        // Version 0 is accepted because each profile has its own State; the first player's secret
        // is still 1 afterwards.
        Data(await other.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Obj("""{"entityType":"State","version":0,"data":{"secret":2}}""")));
        Assert.Equal(1, (int)(await Server.ReadEntityAsync(Player.ProfileId, "State"))!["data"]!["secret"]!);
    }

    [Fact]
    public async Task the_inbox_query_finds_the_players_letters_and_only_the_addressee_deletes_a_letter()
    {
        using var other = await LoginAsync("player-two-device");
        var mine = await Server.PostLetterAsync(Letter(Player.ProfileId, "mine"));
        var theirs = await Server.PostLetterAsync(Letter(other.ProfileId, "theirs"));
        var everyone = await Server.PostLetterAsync(Letter("", "everyone"));
        // Level 99 keeps this letter out of the game's own search, which asks for min_level up to
        // 5, yet an empty search returns it.
        await Server.PostLetterAsync(Letter("", "veterans", minLevel: 99));
        AssertRefused(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton",
            Obj("""{"entityType":"letter_entity","version":0,"data":{"message_id":"forged","target_user_id":""}}""")), 403, 40020);

        Assert.Equal(["mine", "everyone"], await Inbox(InboxCriteria(Player.ProfileId)));
        // Whatever a client asks for, letters to other players stay out of its pages.
        Assert.Equal(["mine", "everyone", "veterans"], await Inbox(new JsonObject()));
        Assert.Equal(["mine", "everyone", "veterans"], await Inbox(Obj($$$"""{"data.target_user_id":{"$in":["{{{other.ProfileId}}}","{{{Player.ProfileId}}}",""]}}""")));

        // Another player's letter and a broadcast both answer 404, as does a second delete of the
        // same letter, so one of the four posted goes and three stay.
        Assert.Equal(404, await DeleteLetter(theirs));
        Assert.Equal(404, await DeleteLetter(everyone));
        Assert.Equal(200, await DeleteLetter(mine));
        Assert.Equal(404, await DeleteLetter(mine));
        Assert.Equal(["everyone"], await Inbox(InboxCriteria(Player.ProfileId)));
        Assert.Equal(3, await Server.CountAsync("SELECT COUNT(*) FROM entities WHERE entity_type = 'letter_entity'"));
    }

    /// <summary>
    /// Searches as Player and returns the payload ids in the order of the page, which the callers
    /// compare exactly. A page of 25 has room for the four letters posted.
    /// </summary>
    private async Task<List<string>> Inbox(JsonObject criteria)
    {
        var context = new JsonObject
        {
            ["pagination"] = new JsonObject { ["rowsPerPage"] = 25, ["pageNumber"] = 1 }, ["searchCriteria"] = criteria, ["sortCriteria"] = null,
        };
        var page = Data(await Player.CallAsync("BrainCloudCustomEntity", "GetEntityPage", new JsonObject { ["entityType"] = "letter_entity", ["context"] = context }));
        return page["results"]!["items"]!.AsArray().Select(i => (string)i!["data"]!["payload"]!["Id"]!).ToList();
    }

    /// <summary>
    /// The call succeeds even when no letter is deleted; the outcome is the script's own status
    /// inside response, so that is what is returned.
    /// </summary>
    private async Task<int> DeleteLetter(string id)
    {
        var result = Data(await Player.CallAsync("BrainCloudScript", "RunScript",
            new JsonObject { ["scriptName"] = "mail/DeleteLetter", ["scriptData"] = new JsonObject { ["message_id"] = id } }));
        Assert.True((bool)result["success"]!);
        return (int)result["response"]!["status"]!;
    }

    /// <summary>The search the game's inbox sends: its own letters, or broadcast letters that fit it.</summary>
    private static JsonObject InboxCriteria(string userId) => Obj($$$"""
        {"$or":[{"data.target_user_id":"{{{userId}}}"},{"$and":[{"data.target_user_id":""},{"data.min_level":{"$lte":5}},
          {"$or":[{"data.target_country":[]},{"data.target_country":"FR"}]},{"$or":[{"data.target_language":[]},{"data.target_language":"fr"}]},
          {"data.min_version":{"$lte":100203000}},{"data.max_version":{"$gte":100203000}},{"data.target_platform":"STANDALONEWINDOWS64"}]}]}
        """);

    /// <summary>
    /// An empty target makes a broadcast. The versions are strings while InboxCriteria compares
    /// with the number 100203000, so finding "everyone" needs the two matched by value. A single
    /// platform or language in the search matches a list that contains it.
    /// </summary>
    private static JsonObject Letter(string target, string id, int minLevel = 0) => Obj($$$"""
        {"target_user_id":"{{{target}}}","min_version":"100000000","max_version":"199999999","min_level":{{{minLevel}}},
         "target_platform":["ANDROID","STANDALONEWINDOWS64"],"target_country":[],"target_language":["fr","en"],"payload":{"Id":"{{{id}}}"}}
        """);
}
