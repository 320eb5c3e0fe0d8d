/*
 * Answers the leaderboard operations by name. Call takes the time and the caller from the context,
 * reads the arguments and hands pages, views and posts to LeaderboardBook; the social lists and
 * the version list it builds here from the book's store and profiles. Prepare parses the two
 * player posts ahead of Call, which picks the result up through data.Prepared and parses for
 * itself when there is none.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Groups;
using KettleVane.Server.Players;

namespace KettleVane.Server.Leaderboards;

/// <summary>
/// The leaderboard calls. Every post is the caller's own score (or the score of a group the caller is in); reads
/// show other players only by their public face. A leaderboard is made by its first post.
/// </summary>
internal sealed class LeaderboardService(LeaderboardBook book, IFriendStore friends, IGroupStore groups) : IGameService
{
    public string Name => "BrainCloudSocialLeaderboard";

    // The posts are most of the calls that come: their data is read before they queue for the writer.
    public object? Prepare(string operation, Args data) => operation switch
    {
        "PostScoreToLeaderboard" => ScorePost.Read(data),
        "PostScoreToDynamicLeaderboardUTC" => ScorePost.ReadDynamic(data),
        _ => null,
    };

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        // Taken once, so that the version chosen, the times written and the reply's server_time
        // agree within a call.
        var now = context.NowMs;
        var caller = context.Caller;
        switch (operation)
        {
            case "GetGlobalLeaderboardPage":
            case "GetGlobalLeaderboardPageByVersion":
                // Both indexes count from 0 and are inclusive, so 0 to 9 asks for ten rows; the
                // book caps the number at MaxRows.
                return book.Page(Id(data), VersionOf(data, operation), Order(data), data.Int("startIndex", min: 0), data.Int("endIndex", min: 0), now, false);
            case "GetGlobalLeaderboardView":
            case "GetGlobalLeaderboardViewByVersion":
                return book.View(Id(data), VersionOf(data, operation), Order(data), caller, Count(data, "beforeCount"), Count(data, "afterCount"), now, false);
            case "GetSocialLeaderboard":
            case "GetSocialLeaderboardByVersion":
                data.Bool("replaceName", false);
                return Social(Id(data), VersionOf(data, operation), [caller, .. friends.List(caller)], "social_leaderboard", now);
            case "GetGroupSocialLeaderboard":
            case "GetGroupSocialLeaderboardByVersion":
            {
                var group = MemberGroup(data, caller);
                var members = groups.Members(group).Where(m => m.IsIn).Select(m => m.ProfileId).ToList();
                return Social(Id(data), VersionOf(data, operation), members, "leaderboard", now);
            }
            case "GetGroupLeaderboardView":
            case "GetGroupLeaderboardViewByVersion":
            {
                var id = Id(data);
                var group = data.String("groupId");
                // View answers an owner without a score with an empty list, so an unknown group
                // has to be turned away here.
                if (groups.Find(group) is null) throw CallError.NotFound("group " + group);
                return book.View(id, VersionOf(data, operation), Order(data), group, Count(data, "beforeCount"), Count(data, "afterCount"), now, true);
            }
            case "PostScoreToLeaderboard":
            {
                // Both ways use the same reader, so a post behaves alike whether or not it was
                // parsed beforehand.
                var post = data.Prepared<ScorePost>() ?? ScorePost.Read(data);
                book.PostScore(post.LeaderboardId, caller, post.Score, post.Data, now, post.Sent);
                return new JsonObject();
            }
            case "PostScoreToGroupLeaderboard":
            {
                var id = Id(data);
                var group = MemberGroup(data, caller);
                // The group's id is the owner of the score. With forGroups, GetOrCreate makes a
                // missing board that never rotates and refuses a player board of the same id.
                book.Post(book.GetOrCreate(id, now, forGroups: true), group, data.Long("score"), data.OptionalObject("data"), now);
                return new JsonObject();
            }
            case "PostScoreToDynamicLeaderboardUTC":
            {
                var post = data.Prepared<ScorePost>() ?? ScorePost.ReadDynamic(data);
                // The posted kind, rotation and reset time count only when the board is missing;
                // the lambda is not run for one that exists. ReadDynamic fills Board in each post
                // it reads, hence the null-forgiving mark.
                book.PostScore(post.LeaderboardId, caller, post.Score, post.Data, now, create: () => post.Board!.Make(post.LeaderboardId, now));
                return new JsonObject();
            }
            case "GetGlobalLeaderboardVersions":
                return Versions(Id(data), now);
            case "RemovePlayerScore":
            {
                var id = Id(data);
                // A versionId below 1 means the current version, which is 1 when there is no
                // board.
                var version = book.Version(book.Store.Find(id), data.Int("versionId"), now);
                return new JsonObject { ["numScoresRemoved"] = book.Store.RemoveScore(id, version, caller) };
            }
            default:
                throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        }
    }

    private static string Id(Args data) => data.String("leaderboardId");

    private static SortOrder Order(Args data) => data.Enum<SortOrder>("sortOrder");

    private static int Count(Args data, string field) => data.Int(field, min: 0);

    /// <summary>
    /// The -1 given for the other operations makes book.Version choose the current version.
    /// </summary>
    private static int VersionOf(Args data, string operation) => operation.EndsWith("ByVersion", StringComparison.Ordinal) ? data.Int("versionId") : -1;

    private string MemberGroup(Args data, string caller)
    {
        var group = data.String("groupId");
        // The pattern turns away both a caller with no membership entry and one whose entry is not
        // IsIn.
        if (groups.Member(group, caller) is not { IsIn: true }) throw CallError.Forbidden("the caller is not a member of this group");
        return group;
    }

    /// <summary>The given players' scores, high to low; players without a score come last with none.</summary>
    private JsonObject Social(string leaderboardId, int askedVersion, IReadOnlyList<string> players, string key, long now)
    {
        var version = book.Version(book.Store.Find(leaderboardId), askedVersion, now);
        // The store keeps one score per owner and version, so the keys cannot clash; Distinct
        // keeps an id listed twice from taking two query parameters.
        var scored = book.Store.RowsOf(leaderboardId, version, players.Distinct().ToList()).ToDictionary(r => r.OwnerId);
        var rows = new JsonArray();
        // RowsOf gives no order, so it is made here, with the tie rules of the store's Rows: 50
        // updated at 10 stands ahead of 50 updated at 20.
        foreach (var row in scored.Values.OrderByDescending(r => r.Score).ThenBy(r => r.UpdatedAt).ThenBy(r => r.OwnerId, StringComparer.Ordinal))
            rows.Add(new JsonObject
            {
                ["playerId"] = row.OwnerId, ["score"] = row.Score, ["createdAt"] = row.CreatedAt, ["updatedAt"] = row.UpdatedAt, ["name"] = row.Name,
                ["pictureUrl"] = row.PictureUrl,
            });
        foreach (var id in players.Distinct().Where(p => !scored.ContainsKey(p)))
        {
            // Without a profile there is no name to show, so the player is left out.
            if (book.Profiles.Find(id) is not { } p) continue;
            rows.Add(new JsonObject { ["playerId"] = id, ["score"] = null, ["createdAt"] = null, ["updatedAt"] = null, ["name"] = p.PlayerName, ["pictureUrl"] = p.PictureUrl });
        }
        return new JsonObject { ["leaderboardId"] = leaderboardId, ["versionId"] = version, ["server_time"] = now, [key] = rows };
    }

    private JsonObject Versions(string leaderboardId, long now)
    {
        // Unlike a page or view, which can do without a board, this list needs its rules, so a
        // missing one is an error.
        var board = book.Store.Find(leaderboardId) ?? throw CallError.NotFound("leaderboard " + leaderboardId);
        var current = book.CurrentVersion(board, now);
        var versions = new JsonArray();
        // Lists the current version and up to Retained before it: current 5 with 2 retained gives
        // 3, 4 and 5; current 2 with 3 retained starts at 1.
        for (var v = Math.Max(1, current - board.Retained); v <= current; v++)
        {
            var (start, end) = book.Bounds(board, v);
            versions.Add(new JsonObject
            {
                ["versionId"] = v, ["startingAt"] = start, ["endingAt"] = end, ["numDaysToRotate"] = Rotation.DaysToRotate(board.Rotation),
                ["rotationType"] = board.Rotation.ToString(),
            });
        }
        return new JsonObject
        {
            ["leaderboardId"] = leaderboardId, ["entryType"] = board.ForGroups ? "GROUP" : "PLAYER", ["leaderboardType"] = board.Kind.ToString(),
            ["rotationType"] = board.Rotation.ToString(), ["numDaysToRotate"] = Rotation.DaysToRotate(board.Rotation), ["retainedCount"] = board.Retained,
            ["versions"] = versions,
        };
    }
}
