/*
 * Fuzzes the server as one logged-in player, the attacker, while a second player, the victim, has
 * data worth damaging. The test writes the victim's rows and takes a snapshot with VictimRows,
 * then sends two waves: packets of calls that Mutate bends from the Templates list, and raw bodies
 * from Garbage. AssertOnly4xx judges the replies, and a second snapshot must equal the first. One
 * seeded Random runs through the helpers, so adding or reordering a draw anywhere shifts the input
 * that follows it.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

/// <summary>
/// Thousands of seeded bad, odd and hostile calls from one player against another player's data: every answer is
/// a 200 or a 4xx, the server keeps answering, and the other player's rows stay exactly as they were.
/// </summary>
public sealed class DispatcherFuzzTests : ServerTest
{
    /// <summary>
    /// Mutate swaps one of these in for a template's own service. The last two are an empty name
    /// and BrainCloudTime with a lower-case first letter.
    /// </summary>
    private static readonly string[] Services =
    [
        "BrainCloudWrapper", "BrainCloudIdentity", "BrainCloudTime", "BrainCloudPlayerState", "BrainCloudCustomEntity", "BrainCloudScript",
        "BrainCloudSocialLeaderboard", "BrainCloudTournament", "BrainCloudFriend", "BrainCloudGroup", "BrainCloudChat", "", "brainCloudTime",
    ];

    [Fact]
    public async Task hostile_and_malformed_calls_get_only_4xx_answers_and_leave_the_other_players_data_unchanged()
    {
        var random = new Random(36);
        var victim = Player.ProfileId;
        var letter = await Server.PostLetterAsync(Obj($$$"""{"target_user_id":"{{{victim}}}","payload":{"Id":"victims"}}"""));
        foreach (var r in await Player.SendAsync(
                     ("BrainCloudCustomEntity", "UpdateSingleton", Obj("""{"entityType":"State","version":0,"data":{"coins":5}}""")),
                     ("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"Victim"}""")),
                     ("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", Obj("""{"leaderboardId":"stars","score":50}""")),
                     ("BrainCloudTournament", "JoinDivision", Obj("""{"divSetId":"weekly","tournamentCode":"","initialScore":3}"""))))
            Data((JsonObject)r!);
        // The group is closed and owned by the victim; its id goes into the templates that try to
        // rename, open, leave and delete it.
        var group = (string)Data(await Player.CallAsync("BrainCloudGroup", "CreateGroup", Obj("""{"name":"Victims","groupType":"Clan","isOpenGroup":false}""")))["groupId"]!;
        // Taken after the last setup write and before the attacker logs in, so a later difference
        // points at the calls in between.
        var before = await VictimRows(victim);

        using var attacker = await LoginAsync("attacker-device");
        var templates = Templates(victim, letter, group);
        var calls = 0;
        // 230 packets of 45 calls make 10,350, just over the 10,000 asserted below, so lowering
        // either number can fail that check.
        for (var packet = 0; packet < 230; packet++)
        {
            var messages = new List<(string, string, JsonObject?)>();
            for (var i = 0; i < 45; i++) messages.Add(Mutate(random, templates[random.Next(templates.Count)]));
            calls += messages.Count;
            await AssertOnly4xx(attacker, attacker.Packet(messages.ToArray()));
        }
        for (var i = 0; i < 150; i++) await AssertOnly4xx(attacker, Garbage(random, attacker));

        Assert.True(calls >= 10_000);
        Assert.Equal(before, await VictimRows(victim));
        Data(await Player.CallAsync("BrainCloudTime", "ReadServerTime"));
    }

    /// <summary>
    /// Checks two levels, since a packet answered with 200 could still hold a call that failed with
    /// a 500: first the HTTP status, then each entry in responses. A packet refused whole has no
    /// such array, hence the early return.
    /// </summary>
    private static async Task AssertOnly4xx(ServicesClient client, byte[] body)
    {
        using var reply = await client.PostAsync(body);
        var text = await reply.Content.ReadAsStringAsync();
        var status = (int)reply.StatusCode;
        Assert.True(status == 200 || status is >= 400 and < 500, $"{status}: {text}");
        if (reply.StatusCode != HttpStatusCode.OK) return;
        foreach (var response in JsonNode.Parse(text)!["responses"]!.AsArray())
        {
            var code = (int)response!["status"]!;
            Assert.True(code == 200 || code is >= 400 and < 500, response.ToJsonString());
        }
    }

    /// <summary>
    /// Flattens chosen columns and counts about the victim into one string, sections split by # and
    /// rows by |, so one comparison covers them. The COALESCE around group_concat matters: over no
    /// rows it gives NULL, and NULL joined to text is NULL, which would blank the whole snapshot.
    /// The COUNT sections notice rows added or removed, such as a forged letter that names the
    /// victim.
    /// </summary>
    private Task<string?> VictimRows(string victim) => Server.QueryTextAsync($"""
        SELECT (SELECT COALESCE(group_concat(entity_id || ':' || version || ':' || data, '|'), '') FROM entities WHERE owner_id = '{victim}')
            || '#' || (SELECT player_name || picture_url || attributes || summary_friend_data || country_code FROM profiles WHERE profile_id = '{victim}')
            || '#' || (SELECT COALESCE(group_concat(leaderboard_id || ':' || version || ':' || score || ':' || updated_at, '|'), '') FROM scores WHERE owner_id = '{victim}')
            || '#' || (SELECT COUNT(*) FROM entities WHERE entity_type = 'letter_entity' AND data LIKE '%{victim}%')
            || '#' || (SELECT COUNT(*) FROM division_entries WHERE profile_id = '{victim}')
            || '#' || (SELECT COUNT(*) FROM friends WHERE profile_id = '{victim}')
            || '#' || (SELECT COUNT(*) FROM identities WHERE profile_id = '{victim}')
            || '#' || (SELECT COALESCE(group_concat(g.group_id || g.name || g.is_open || g.version || g.summary_data, '|'), '') FROM player_groups g WHERE g.owner_id = '{victim}')
            || '#' || (SELECT COALESCE(group_concat(group_id || role || COALESCE(pending, ''), '|'), '') FROM group_members WHERE profile_id = '{victim}')
            || '#' || (SELECT COUNT(*) FROM chat_messages WHERE channel_id LIKE 'group:%')
        """);

    /// <summary>Good calls, many of them aimed at the victim's ids, for the mutations to start from.</summary>
    private static List<(string Service, string Operation, JsonObject Data)> Templates(string victim, string letter, string group) =>
    [
        ("BrainCloudGroup", "UpdateGroupName", Obj($$$"""{"groupId":"{{{group}}}","name":"Owned"}""")),
        ("BrainCloudGroup", "DeleteGroup", Obj($$$"""{"groupId":"{{{group}}}","version":1}""")),
        ("BrainCloudGroup", "SetGroupOpen", Obj($$$"""{"groupId":"{{{group}}}","isOpenGroup":true}""")),
        ("BrainCloudGroup", "RemoveGroupMember", Obj($$$"""{"groupId":"{{{group}}}","profileId":"{{{victim}}}"}""")),
        ("BrainCloudGroup", "UpdateGroupMember", Obj($$$"""{"groupId":"{{{group}}}","profileId":"{{{victim}}}","role":"MEMBER","attributes":""}""")),
        ("BrainCloudGroup", "LeaveGroup", Obj($$$"""{"groupId":"{{{group}}}"}""")),
        ("BrainCloudChat", "PostChatMessage", Obj($$$"""{"channelId":"group:{{{group}}}","content":{"text":"spam"},"recordInHistory":true}""")),
        ("BrainCloudWrapper", "AuthenticateAnonymous", Obj($$$"""{"anonymousId":"player-one-devicX","profileId":"{{{victim}}}","forceCreate":true}""")),
        ("BrainCloudWrapper", "AuthenticateExternal", Obj($$$"""{"externalId":"x","authenticationToken":"t","externalAuthName":"RaveAuth","profileId":"{{{victim}}}"}""")),
        ("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"Mallory"}""")),
        ("BrainCloudPlayerState", "UpdateAttributes", Obj($$$"""{"attributes":{"profileId":"{{{victim}}}"},"wipeExisting":true}""")),
        ("BrainCloudPlayerState", "UpdateSummaryFriendData", Obj("""{"summaryFriendData":{"level":1}}""")),
        ("BrainCloudCustomEntity", "ReadSingleton", Obj("""{"entityType":"State"}""")),
        ("BrainCloudCustomEntity", "UpdateSingleton", Obj("""{"entityType":"State","version":1,"data":{"coins":999999},"acl":{"other":2}}""")),
        ("BrainCloudCustomEntity", "UpdateSingleton", Obj($$$"""{"entityType":"letter_entity","version":0,"data":{"target_user_id":"{{{victim}}}"}}""")),
        ("BrainCloudCustomEntity", "GetEntityPage", Obj($$$$"""{"entityType":"State","context":{"pagination":{"rowsPerPage":100,"pageNumber":1},"searchCriteria":{"$or":[{"ownerId":"{{{{victim}}}}"},{"data.coins":{"$regex":"(a+)+$"}}]}}}""")),
        ("BrainCloudScript", "RunScript", Obj($$$"""{"scriptName":"mail/DeleteLetter","scriptData":{"message_id":"{{{letter}}}"}}""")),
        ("BrainCloudScript", "RunScript", Obj($$$"""{"scriptName":"GetPlayerBrainCloudEntity","scriptData":{"profile_id":"{{{victim}}}"}}""")),
        ("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", Obj("""{"leaderboardId":"stars","score":9223372036854775807}""")),
        ("BrainCloudSocialLeaderboard", "PostScoreToDynamicLeaderboardUTC", Obj("""{"leaderboardId":"stars","score":1,"leaderboardType":"CUMULATIVE","rotationType":"DAILY","rotationResetTime":0}""")),
        ("BrainCloudSocialLeaderboard", "RemovePlayerScore", Obj("""{"leaderboardId":"stars","versionId":-1}""")),
        ("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardViewByVersion", Obj("""{"leaderboardId":"stars","sortOrder":"HIGH_TO_LOW","beforeCount":2147483647,"afterCount":2147483647,"versionId":-1}""")),
        ("BrainCloudSocialLeaderboard", "PostScoreToGroupLeaderboard", Obj($$$"""{"leaderboardId":"clans","groupId":"{{{victim}}}","score":5}""")),
        ("BrainCloudTournament", "PostTournamentScoreUTC", Obj("""{"leaderboardId":"weekly.d1","score":77,"roundStartedEpoch":0}""")),
        ("BrainCloudTournament", "ClaimTournamentReward", Obj("""{"leaderboardId":"weekly.d1"}""")),
        ("BrainCloudTournament", "JoinDivision", Obj("""{"divSetId":"weekly","tournamentCode":"","initialScore":-5}""")),
        ("BrainCloudFriend", "AddFriends", Obj($$$"""{"profileIds":["{{{victim}}}"]}""")),
        ("BrainCloudFriend", "RemoveFriends", Obj($$$"""{"profileIds":["{{{victim}}}"]}""")),
        ("BrainCloudIdentity", "GetIdentities", new JsonObject()),
    ];

    /// <summary>
    /// Turns a template into a call that may be wrong in its service, operation or data. About 90%
    /// keep both names and 40% skip the data changes, so many calls still reach the operation they
    /// aim at with arguments it can read, where pure noise would be turned away early.
    /// </summary>
    private static (string, string, JsonObject?) Mutate(Random random, (string Service, string Operation, JsonObject Data) template)
    {
        // Templates are picked again and again, so the copy keeps one mutation from leaking into
        // later calls.
        var data = (JsonObject)template.Data.DeepClone();
        var service = template.Service;
        var operation = template.Operation;
        // One roll decides both swaps, so at most one happens: 0.03 changes the service, 0.07 the
        // operation and 0.5 neither.
        var roll = random.NextDouble();
        if (roll < 0.05) service = Services[random.Next(Services.Length)];
        else if (roll < 0.1) operation = RandomText(random, 12);
        if (random.NextDouble() < 0.6)
        {
            // The keys are copied to a list first because the loop assigns to the object they come
            // from.
            foreach (var key in data.Select(p => p.Key).ToList())
                if (random.NextDouble() < 0.4) data[key] = RandomValue(random, 0);
            if (random.NextDouble() < 0.2) data[RandomText(random, 8)] = RandomValue(random, 0);
        }
        return (service, operation, random.NextDouble() < 0.03 ? null : data);
    }

    /// <summary>
    /// Draws a JSON value of a random kind, including the ends of long, huge doubles and text of
    /// 3,000 characters. Kinds 6 to 8 are containers, and past depth 3 only 0 to 5 can be drawn, so
    /// the recursion ends after at most four containers. The last kind, shaped like a query, adds
    /// two JSON levels through $in, so four of them make eight.
    /// </summary>
    private static JsonNode? RandomValue(Random random, int depth) => random.Next(depth > 3 ? 6 : 9) switch
    {
        0 => null,
        1 => random.Next(2) == 0,
        2 => random.Next(4) switch { 0 => long.MaxValue, 1 => long.MinValue, 2 => -1, _ => random.Next() },
        3 => random.NextDouble() * 1e300,
        4 => RandomText(random, random.Next(4) == 0 ? 3000 : 20),
        5 => "",
        6 => new JsonArray(Enumerable.Range(0, random.Next(4)).Select(_ => RandomValue(random, depth + 1)).ToArray()),
        7 => new JsonObject(Enumerable.Range(0, random.Next(4)).Select(i => KeyValuePair.Create("k" + i, RandomValue(random, depth + 1)))),
        _ => new JsonObject { ["$in"] = new JsonArray(RandomValue(random, depth + 1)), ["$gte"] = RandomValue(random, depth + 1) },
    };

    /// <summary>
    /// Picks both ends of the range afresh for each character. The low end is 1 or 0x20, so NUL is
    /// left out but control characters occur; the high end is exclusive, so 0xD7FE is the largest
    /// and no surrogate half appears. Garbage sends those on purpose instead.
    /// </summary>
    private static string RandomText(Random random, int length)
    {
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++) text.Append((char)random.Next(random.Next(3) == 0 ? 0x20 : 1, random.Next(2) == 0 ? 0x80 : 0xD7FF));
        return text.ToString();
    }

    /// <summary>
    /// Makes a whole request body that is damaged in its bytes or structure, one of seven kinds
    /// with equal odds. The damage is done before PostAsync gets the bytes.
    /// </summary>
    private static byte[] Garbage(Random random, ServicesClient client)
    {
        var good = client.Packet(("BrainCloudTime", "ReadServerTime", null));
        switch (random.Next(7))
        {
            case 6:
                // Half a surrogate pair is valid JSON but no text; it must not reach a reply or the database.
                var half = client.Packet(("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"HALF"}""")),
                    ("BrainCloudPlayerState", "UpdateSummaryFriendData", Obj("""{"summaryFriendData":{"HALF":"HALF"}}""")),
                    ("BrainCloudCustomEntity", "UpdateSingleton", Obj("""{"entityType":"HALF","version":0,"data":{"HALF":["HALF"]}}""")));
                // The swap is made in the finished text because HALF must become a raw JSON
                // escape; inside a JsonObject the backslash would itself be escaped. It lands in
                // keys and values, as a lone high half or as a low half after an x.
                return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(half).Replace("HALF", random.Next(2) == 0 ? "\\ud800" : "x\\udfff"));
            case 0:
                var bytes = new byte[random.Next(1, 2000)];
                random.NextBytes(bytes);
                return bytes;
            case 1:
                // The cut drops at least the last byte, so the closing brace is gone; a length of
                // 0 gives an empty body.
                return good[..random.Next(good.Length)];
            case 2:
                var flipped = (byte[])good.Clone();
                flipped[random.Next(flipped.Length)] = (byte)random.Next(256);
                return flipped;
            case 3:
                // Well-formed JSON as the whole body. A JSON null is a null JsonNode with no
                // ToJsonString to call, hence the literal.
                return Encoding.UTF8.GetBytes(RandomValue(random, 0)?.ToJsonString() ?? "null");
            case 4:
                var depth = random.Next(30, 5000);
                // The braces balance at depth + 1 levels: a depth of 2 would give {"a":{"a":{}}}.
                // The JSON is valid, so the nesting alone is on trial.
                return Encoding.UTF8.GetBytes(new string('{', 1) + string.Concat(Enumerable.Repeat("\"a\":{", depth)) + new string('}', depth + 1));
            default:
                var packet = JsonNode.Parse(good)!.AsObject();
                packet[random.Next(2) == 0 ? "messages" : "sessionId"] = RandomValue(random, 0);
                return Encoding.UTF8.GetBytes(packet.ToJsonString());
        }
    }
}
