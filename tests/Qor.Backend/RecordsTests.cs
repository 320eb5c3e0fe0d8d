/*
 * Pins the JSON that the client's records are written to and read from, with no server or rig
 * involved. Outgoing queries and requests are compared as exact text, so a renamed property, a
 * changed order or a dropped null fails a test. Incoming answers are parsed from literals through
 * either StandardJsonSerializer or BackendJson, and their members are then compared with the
 * literal's values.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class RecordsTests
{
    [Fact]
    public void search_builders_nest_and_empty_lists_stay_lists()
    {
        // The list is changed after the query is built, and "de" must not show up in the text. In
        // therefore has to copy the values when it is called, not read them when the query is
        // written.
        var values = new List<string> { "en", "fr" };
        // The Or without arguments and the In with an empty list must come out as "$or":[] and
        // "$in":[]. Leaving them out would turn the query into a different, wider one.
        var query = SearchCriteria.And(SearchCriteria.In("data.language", values), SearchCriteria.Or(), SearchCriteria.In("data.country", []));
        values.Add("de");
        Assert.Equal("""{"$and":[{"data.language":{"$in":["en","fr"]}},{"$or":[]},{"data.country":{"$in":[]}}]}""", query.ToString(Formatting.None));
    }

    [Fact]
    public void a_query_without_a_sort_sends_a_null_sort_and_a_given_one_is_kept()
    {
        var criteria = new JObject { ["a"] = 1 };
        var plain = RequestContext.Create(25, 1, criteria);
        // The sort property is present with an explicit null, not left out. The first two
        // arguments are the rows per page and the page number, in that order.
        Assert.Equal("""{"pagination":{"rowsPerPage":25,"pageNumber":1},"searchCriteria":{"a":1},"sortCriteria":null}""", plain.ToString(Formatting.None));
        // Newtonsoft copies a token that already has a parent when it is added to another
        // container. The criteria had none when they were added, so the very same object sits in
        // the context, and a later change to it would show there.
        Assert.Same(criteria, plain["searchCriteria"]);
        var sort = new JObject { ["createdAt"] = -1 };
        // By now the criteria belong to the first context, so only the sort, which still has no
        // parent, can be checked for identity.
        Assert.Same(sort, RequestContext.Create(5, 2, criteria, sort)["sortCriteria"]);
    }

    [Fact]
    public void a_group_s_events_a_mailbox_message_and_a_file_folder_read_every_member_the_answers_carry()
    {
        var serializer = new Qor.Utils.Serializers.StandardJsonSerializer(new JsonSerializer());
        var metadata = serializer.ToObject<GroupMetadata>("""
            {"group_id":"g1","league":2,"events":{"pancake_week":{"player_leaderboard_version":3,"group_leaderboard":"pw.groups",
            "group_leaderboard_version":4,"status":"Started","score":120,"place":5}}}
            """, false);
        // The event's name is a dictionary key taken from the data, so it is looked up exactly as
        // the server spelled it, while the snake_case names around it map to properties.
        var week = metadata.Events!["pancake_week"];
        Assert.Equal((3, "pw.groups", 4, "Started", 120, 5),
            (week.PlayerLeaderboardVersion, week.GroupLeaderboard, week.GroupLeaderboardVersion, week.Status, week.Score, week.Place));
        var item = serializer.ToObject<MessageItem<string>>("""{"msgbox":"inbox","msgId":"m1","read":true,"message":{"content":"hi"}}""", false);
        Assert.Equal(("inbox", "m1", true, "hi"), (item.Msgbox, item.MsgId, item.Read, item.Message!.Content));
        var folder = serializer.ToObject<DirectoryData>("""
            {"treeVersion":2,"fileList":{"folderPath":"configs_1_0_0_android","treeId":"t9","name":"configs_1_0_0_android","totalFileSize":2048,
            "totalFileCount":1,"desc":"packs","files":{"main.zip":{"fileName":"main.zip","fileSize":2048,"version":3,"url":"u"}}}}
            """, false).FileList!;
        Assert.Equal(("configs_1_0_0_android", "t9", "configs_1_0_0_android", 2048, 1, "packs"),
            (folder.FolderPath, folder.TreeId, folder.Name, folder.TotalFileSize, folder.TotalFileCount, folder.Desc));
        // Files are keyed by their file name. The dot in "main.zip" is harmless, because this is a
        // dictionary lookup and not a JSON path.
        Assert.Equal(3, folder.Files!["main.zip"].Version);
    }

    [Fact]
    public void answers_read_in_logs_as_their_values()
    {
        // The log text lists only members that have a value: the first answer prints its version
        // alone, and the one without data prints an empty pair of braces. Strings such as "body"
        // appear without quotes.
        var update = new DataResponse<UpdateSingletonData> { Data = new UpdateSingletonData { Version = 4 }, Status = 200 };
        Assert.Equal("data: { version: 4 }, status: 200", update.ToString());
        Assert.Equal("data: {  }, status: 500", new DataResponse<UpdateSingletonData> { Status = 500 }.ToString());
        Assert.Equal("entityId: e1, version: 3, data: body", new GetSingletonData<string> { EntityId = "e1", Version = 3, Data = "body" }.ToString());
    }

    [Fact]
    public void group_event_records_start_empty_and_read_their_states_by_name_or_number()
    {
        // A new container already holds its metadata and an empty event map, so entries can be
        // added without creating either first.
        Assert.Empty(new StandardGroupDataContainer().EventMetadata!.Events);
        // The type arrives as the name "Cooperative" and the status as the number 2, which reads
        // as Finished. Writing the entry back below gives the name "Finished", so a number doesn't
        // survive a round trip as a number.
        var data = BackendJson.Read<StandardGroupDataContainer>("""
            {"event_metadata":{"league":3,"events":{"cook_off":{"event_type":"Cooperative","status":2,"place":1,"members_count":7}}}}
            """);
        var entry = data.EventMetadata!.Events["cook_off"];
        Assert.Equal((3, GroupEventType.Cooperative, GroupEventStatus.Finished, 7), (data.EventMetadata.League, entry.EventType, entry.Status, entry.MembersCount));
        Assert.Contains("\"status\":\"Finished\"", JsonConvert.SerializeObject(entry));
        Assert.Equal("""{"group_id":"g1","event_name":"cook_off"}""", JsonConvert.SerializeObject(new CreateGroupEventEntryRequest("g1", "cook_off")));
    }

    [Fact]
    public void leaderboards_share_their_base_and_a_chat_date_past_the_signed_range_reads()
    {
        // The variable has the base type on purpose: it compiles only while PlayerLeaderboard
        // derives from Leaderboard, and the members compared are the base's own.
        Leaderboard board = BackendJson.Read<PlayerLeaderboard>("""{"leaderboardId":"weekly","moreAfter":true,"versionId":2,"leaderboard":[]}""");
        Assert.Equal(("weekly", true), (board.LeaderboardId, board.MoreAfter));
        // 18446744073709551615 is 2^64 - 1, about twice what a signed 64-bit number can hold, so
        // the date has to stay unsigned or this read would overflow.
        Assert.Equal(ulong.MaxValue, BackendJson.Read<ChannelMessage>("""{"date":18446744073709551615}""").Date);
    }
}
