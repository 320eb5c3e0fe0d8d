/*
 * Runs group membership through the server's public calls, with one account owning a group and
 * others logging in as applicant, member or outsider. Each test creates its group first and
 * carries the returned groupId into the later calls. Requests are then sent from different
 * accounts, or before and after joining, so that membership or role decides between an answer and
 * a refusal. Leaderboards, chat and event scripts are held to the same rule.
 */
using KettleVane.Server.Testing;
using System.Text.Json.Nodes;

namespace KettleVane.Server.Tests;

public sealed class GroupTests : ServerTest
{
    private const string Service = "BrainCloudGroup";

    [Fact]
    public async Task a_closed_group_takes_a_member_only_when_its_owner_approves()
    {
        var created = Data(await Player.CallAsync(Service, "CreateGroup", Obj(
            """{"name":"Night Cooks","groupType":"Clan","isOpenGroup":false,"summaryData":{"countryCode":"FR","minLevel":3,"language":"fr","iconId":"pan"}}""")));
        var group = (string)created["groupId"]!;
        using var applicant = await LoginAsync("applicant-device");
        using var bystander = await LoginAsync("bystander-device");
        // Kept as a template and cloned per call, since a JsonNode that already has a parent can't
        // be put into another packet.
        var groupArg = new JsonObject { ["groupId"] = group };

        Assert.Equal("REQUESTED", (string?)Data(await applicant.CallAsync(Service, "JoinGroup", groupArg.DeepClone().AsObject()))["joinResult"]);
        var approve = new JsonObject { ["groupId"] = group, ["profileId"] = applicant.ProfileId, ["role"] = "MEMBER", ["attributes"] = null };
        // Neither an unrelated account nor the applicant may approve; the owner succeeds below
        // with the very same body, so only the caller differs.
        AssertRefused(await bystander.CallAsync(Service, "ApproveGroupJoinRequest", approve.DeepClone().AsObject()), 403, 40020);
        AssertRefused(await applicant.CallAsync(Service, "ApproveGroupJoinRequest", approve.DeepClone().AsObject()), 403, 40020);
        // A pending request isn't membership yet: the same kind of post goes through after the
        // approval.
        AssertRefused(await applicant.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToGroupLeaderboard",
            new JsonObject { ["leaderboardId"] = "clans", ["groupId"] = group, ["score"] = 5 }), 403, 40020);
        Data(await Player.CallAsync(Service, "ApproveGroupJoinRequest", approve.DeepClone().AsObject()));

        var info = Data(await bystander.CallAsync(Service, "ReadGroup", groupArg.DeepClone().AsObject()));
        Assert.Equal(2, (int)info["memberCount"]!);
        Assert.Equal("MEMBER", (string?)info["members"]![applicant.ProfileId]!["role"]);
        // The owner is calling, so this is about the version sent, not about rights: 1 isn't
        // accepted at this point, and the answer is 409 with 40344 where a lack of rights gives
        // 403 with 40020.
        AssertRefused(await Player.CallAsync(Service, "UpdateGroupSummaryData",
            new JsonObject { ["groupId"] = group, ["version"] = 1, ["summaryData"] = new JsonObject() }), 409, 40344);
        // Even the group's owner can't list another profile's groups.
        AssertRefused(await Player.CallAsync(Service, "ListGroupsWithMember", new JsonObject { ["profileId"] = applicant.ProfileId }), 403, 40020);

        // The pattern matches Night Cooks only because option i ignores case, and the dotted key
        // reaches into the summaryData given at creation.
        var found = Data(await bystander.CallAsync(Service, "ListGroupsPage", Obj(
            """{"context":{"pagination":{"rowsPerPage":10,"pageNumber":1},"searchCriteria":{"name":{"$regex":"night","$options":"i"},"summaryData.countryCode":"FR"}}}""")));
        Assert.Equal([group], found["results"]!["items"]!.AsArray().Select(g => (string)g!["groupId"]!));

        Data(await applicant.CallAsync("BrainCloudSocialLeaderboard", "PostScoreToGroupLeaderboard",
            new JsonObject { ["leaderboardId"] = "clans", ["groupId"] = group, ["score"] = 40 }));
        var board = Data(await bystander.CallAsync("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardPage",
            Obj("""{"leaderboardId":"clans","sortOrder":"HIGH_TO_LOW","startIndex":0,"endIndex":9}""")));
        // The entry carries the group's name, although a single member posted the score.
        Assert.Equal("Night Cooks", (string?)board["leaderboard"]![0]!["groupName"]);
        Assert.Equal("GROUP", (string?)board["entryType"]);
    }

    [Fact]
    public async Task a_group_channel_is_read_and_written_by_its_members_only()
    {
        var group = (string)Data(await Player.CallAsync(Service, "CreateGroup", Obj("""{"name":"Open Kitchen","groupType":"Clan","isOpenGroup":true}""")))["groupId"]!;
        using var outsider = await LoginAsync("outsider-device");
        var channel = "group:" + group;
        // recordInHistory matters here: the message is read back from the channel's history by an
        // account that joins after it was posted.
        var post = new JsonObject
        {
            ["channelId"] = channel, ["recordInHistory"] = true,
            ["content"] = new JsonObject { ["content_type"] = "text", ["custom_params"] = new JsonArray(), ["text"] = "<color=red>hi</color>" },
        };
        Data(await Player.CallAsync("BrainCloudChat", "PostChatMessage", post.DeepClone().AsObject()));
        AssertRefused(await outsider.CallAsync("BrainCloudChat", "PostChatMessage", post.DeepClone().AsObject()), 403, 40020);
        AssertRefused(await outsider.CallAsync("BrainCloudChat", "ChannelConnect", new JsonObject { ["channelId"] = channel, ["maxReturn"] = 10 }), 403, 40020);

        // An open group answers JOINED at once, where the closed one gave REQUESTED, and
        // ChannelConnect, refused just above, now works.
        Assert.Equal("JOINED", (string?)Data(await outsider.CallAsync(Service, "JoinGroup", new JsonObject { ["groupId"] = group }))["joinResult"]);
        var history = Data(await outsider.CallAsync("BrainCloudChat", "ChannelConnect", new JsonObject { ["channelId"] = channel, ["maxReturn"] = 10 }));
        var message = history["messages"]![0]!;
        Assert.Equal(Player.ProfileId, (string?)message["from"]!["id"]);
        Assert.Equal("<color=red>hi</color>", (string?)message["content"]!["text"]);
        var channels = Data(await outsider.CallAsync("BrainCloudChat", "GetSubscribedChannels", new JsonObject { ["channelType"] = "all" }));
        Assert.Contains(channel, channels["channels"]!.AsArray().Select(c => (string)c!["id"]!));
    }

    [Fact]
    public async Task group_event_scores_count_for_members_only_and_the_final_score_for_managers_only()
    {
        var group = (string)Data(await Player.CallAsync(Service, "CreateGroup", Obj("""{"name":"Cup Team","groupType":"Clan","isOpenGroup":true}""")))["groupId"]!;
        using var member = await LoginAsync("member-device");
        using var outsider = await LoginAsync("outsider-device");
        Data(await member.CallAsync(Service, "JoinGroup", new JsonObject { ["groupId"] = group }));
        // Data checks only the outer RunScript answer. A script's own refusal comes inside it, as
        // success or as response.status, so callers must look there.
        async Task<JsonObject> Script(ServicesClient c, string name, JsonObject args) =>
            Data(await c.CallAsync("BrainCloudScript", "RunScript", new JsonObject { ["scriptName"] = name, ["scriptData"] = args }));
        JsonObject Score(long score) => new() { ["group_id"] = group, ["event_name"] = "spring", ["score"] = score };

        var posted = await Script(member, "clanevent/PostGroupEventScores_Competitive", Score(30));
        Assert.Equal("spring.groups", (string?)posted["response"]!["group_leaderboard"]);
        await Script(Player, "clanevent/PostGroupEventScores_Cooperative", Score(12));
        // Had the outsider's 999 counted, the total read below would not be 42.
        Assert.False((bool)(await Script(outsider, "clanevent/PostGroupEventScores_Competitive", Score(999)))["success"]!);

        var entry = (await Script(member, "clanevent/CreateGroupEventEntry", new JsonObject { ["group_id"] = group, ["event_name"] = "spring" }))["response"]!["group_event_entry"]!;
        // The competitive and cooperative posts add up to one group score, 30 + 12 = 42, and the
        // owner and the member make two members.
        Assert.Equal((42, 1, 2), ((int)entry["score"]!, (int)entry["place"]!, (int)entry["members_count"]!));

        var final = new JsonObject { ["group_id"] = group, ["score"] = 42 };
        // An ordinary member may post event scores but not the final one; the owner sends the same
        // body next and gets 200.
        Assert.Equal(403, (int)(await Script(member, "clanevent/PostGroupFinalScores", final.DeepClone().AsObject()))["response"]!["status"]!);
        Assert.Equal(200, (int)(await Script(Player, "clanevent/PostGroupFinalScores", final.DeepClone().AsObject()))["response"]!["status"]!);
    }
}
