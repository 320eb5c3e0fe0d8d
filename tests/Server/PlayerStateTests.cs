/*
 * Covers a player's profile from update to deletion. Calls go out through Player, the client the
 * tests share with their base class, either one by one or several in one packet. Replies are
 * checked with Data when they should succeed and with AssertRefused, by status and reason code,
 * when they should not. What was really stored is then read past the client, with ReadProfileAsync
 * or a direct SQL query.
 */
namespace KettleVane.Server.Tests;

public sealed class PlayerStateTests : ServerTest
{
    [Fact]
    public async Task the_public_profile_is_updated_and_attributes_not_named_are_kept()
    {
        // The calls of a packet take effect in order, and the two attribute updates depend on it:
        // a=1, b=2 is stored first, then b=3 replaces b alone, because wipeExisting is false.
        var responses = await Player.SendAsync(
            ("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"Chef <b>Anna</b>"}""")),
            ("BrainCloudPlayerState", "UpdateUserPictureUrl", Obj("""{"pictureUrl":"avatar_3|frame_1"}""")),
            ("BrainCloudPlayerState", "UpdateAttributes", Obj("""{"attributes":{"a":"1","b":"2"},"wipeExisting":false}""")),
            ("BrainCloudPlayerState", "UpdateAttributes", Obj("""{"attributes":{"b":"3"},"wipeExisting":false}""")),
            ("BrainCloudPlayerState", "UpdateSummaryFriendData", Obj("""{"summaryFriendData":{"level":12,"daily_crown":2,"tournament_last_rank":0,"clan":""}}""")));
        // Called for its check of each reply; the returned data isn't needed.
        foreach (var r in responses) Data((System.Text.Json.Nodes.JsonObject)r!);
        var profile = (await Server.ReadProfileAsync(Player.ProfileId))!;
        // Markup in a name comes back exactly as sent, neither escaped nor stripped.
        Assert.Equal("Chef <b>Anna</b>", (string?)profile["playerName"]);
        Assert.Equal("avatar_3|frame_1", (string?)profile["pictureUrl"]);
        Assert.Equal("""{"a":"1","b":"3"}""", profile["attributes"]!.ToJsonString());
        Assert.Equal(12, (int)profile["summaryFriendData"]!["level"]!);
    }

    /// <summary>
    /// Each row breaks one rule: a name too long, not a string or missing; a "$type" key nested in
    /// the friend data; an object passed as a string; an attribute value that is a number; a
    /// picture address that is an array.
    /// </summary>
    [Theory]
    [InlineData("UpdateName", """{"playerName":"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa"}""")]
    [InlineData("UpdateName", """{"playerName":42}""")]
    [InlineData("UpdateName", """{}""")]
    [InlineData("UpdateSummaryFriendData", """{"summaryFriendData":{"clan":{"$type":"System.IO.FileInfo"}}}""")]
    [InlineData("UpdateSummaryFriendData", """{"summaryFriendData":"{\"level\":1}"}""")]
    [InlineData("UpdateAttributes", """{"attributes":{"a":1}}""")]
    [InlineData("UpdateUserPictureUrl", """{"pictureUrl":["x"]}""")]
    public async Task bad_profile_data_is_refused_with_a_reason_and_changes_nothing(string operation, string data)
    {
        AssertRefused(await Player.CallAsync("BrainCloudPlayerState", operation, Obj(data)), 400, 40010);
        // A new profile has an empty name and empty objects, so these values show that the refused
        // call stored nothing in them.
        var profile = (await Server.ReadProfileAsync(Player.ProfileId))!;
        Assert.Equal("", (string?)profile["playerName"]);
        Assert.Equal("{}", profile["summaryFriendData"]!.ToJsonString());
        Assert.Equal("{}", profile["attributes"]!.ToJsonString());
    }

    [Fact]
    public async Task another_players_profile_comes_without_private_data()
    {
        using var other = await LoginAsync("player-two-device");
        Data(await other.CallAsync("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"Bea"}""")));
        // With three dollar signs only triple braces insert a value, so the closing braces of the
        // JSON can stand as they are.
        var script = Data(await Player.CallAsync("BrainCloudScript", "RunScript",
            Obj($$$"""{"scriptName":"GetPlayerBrainCloudEntity","scriptData":{"profile_id":"{{{other.ProfileId}}}"}}""")));
        Assert.True((bool)script["success"]!);
        Assert.Equal("Bea", (string?)script["response"]!["playerName"]);
        // The indexer gives null for an absent key and for a JSON null alike, so either form
        // passes.
        Assert.Null(script["response"]!["emailAddress"]);
        Assert.Null(script["response"]!["attributes"]);

        // An unknown profile is not a refused call: the call succeeds and the script reports
        // success as false. An unknown script name, further down, refuses the call itself with
        // 404.
        var missing = Data(await Player.CallAsync("BrainCloudScript", "RunScript",
            Obj("""{"scriptName":"GetPlayerBrainCloudEntity","scriptData":{"profile_id":"nobody"}}""")));
        Assert.False((bool)missing["success"]!);
        AssertRefused(await Player.CallAsync("BrainCloudScript", "RunScript", Obj("""{"scriptName":"admin/GrantAll","scriptData":{}}""")), 404, 40013);
    }

    [Fact]
    public async Task deleting_the_account_removes_the_profile_and_what_it_owns_and_ends_its_session()
    {
        using var friend = await LoginAsync("player-two-device");
        foreach (var r in await Player.SendAsync(
                     ("BrainCloudCustomEntity", "UpdateSingleton", Obj("""{"entityType":"State","version":0,"data":{"coins":5}}""")),
                     ("BrainCloudSocialLeaderboard", "PostScoreToLeaderboard", Obj("""{"leaderboardId":"stars","score":50}"""))))
            Data((System.Text.Json.Nodes.JsonObject)r!);
        // This link belongs to the friend and points at the player, so the deletion has to clear
        // rows of other owners too.
        Data(await friend.CallAsync("BrainCloudFriend", "AddFriends", new System.Text.Json.Nodes.JsonObject { ["profileIds"] = new System.Text.Json.Nodes.JsonArray(Player.ProfileId) }));
        await Server.PostLetterAsync(Obj($$$"""{"target_user_id":"{{{Player.ProfileId}}}","payload":{"Id":"gone"}}"""));
        // Keeps the old id for the checks below, as the same client logs in again at the end.
        var profile = Player.ProfileId;

        // Both calls travel in one packet: the second must already find the session ended, with
        // 403 and 40303.
        var responses = await Player.SendAsync(("BrainCloudPlayerState", "DeleteUser", null), ("BrainCloudTime", "ReadServerTime", null));
        Data((System.Text.Json.Nodes.JsonObject)responses[0]!);
        AssertRefused((System.Text.Json.Nodes.JsonObject)responses[1]!, 403, 40303);

        Assert.Null(await Server.ReadProfileAsync(profile));
        // Counts can't be negative, so a sum of 0 means that each of the five is 0. The LIKE also
        // catches entities of other owners whose data mentions the id.
        var left = await Server.QueryTextAsync($"""
            SELECT (SELECT COUNT(*) FROM entities WHERE owner_id = '{profile}' OR data LIKE '%{profile}%') + (SELECT COUNT(*) FROM scores WHERE owner_id = '{profile}')
                 + (SELECT COUNT(*) FROM friends WHERE friend_id = '{profile}') + (SELECT COUNT(*) FROM identities WHERE profile_id = '{profile}')
                 + (SELECT COUNT(*) FROM sessions WHERE profile_id = '{profile}')
            """);
        Assert.Equal("0", left);
        // The device's identity went with the account, so the same device id now gets a new
        // profile.
        var again = Data(await Player.LoginAnonymousAsync("player-one-device"));
        Assert.NotEqual(profile, (string?)again["profileId"]);
    }
}
