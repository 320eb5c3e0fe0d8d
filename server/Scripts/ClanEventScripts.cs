/*
 * Answers the group-event scripts by name. Each one first checks that the caller belongs to the
 * group, then gets or creates the boards it needs, and reads from them or posts to them. Entry and
 * Post run inside Guarded, which turns a CallError into a success-false answer. Final catches its
 * own errors and reports them as a status inside a success-true answer, so a client has to read
 * that status.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Groups;
using KettleVane.Server.Leaderboards;

namespace KettleVane.Server.Scripts;

/// <summary>
/// The group-event scripts. An event keeps two adding leaderboards, "{event}.players" and "{event}.groups"; a
/// member's post adds to its own row and to its group's. Only members post for a group, and only its owner or
/// admins post the group's final score. Failures answer as data scripts do: success false with the reason as text.
/// </summary>
internal sealed class ClanEventScripts(LeaderboardBook book, IGroupStore groups)
{
    public const string FinalScoresBoard = "clanevent.final";

    /// <summary>
    /// Null means the name is not one of these scripts; ScriptService turns that into its
    /// unknown-script error.
    /// </summary>
    public JsonObject? Run(string name, CallContext context, Args script) => name switch
    {
        "clanevent/CreateGroupEventEntry" => Guarded(() => Entry(context, script)),
        "clanevent/PostGroupEventScores_Competitive" => Guarded(() => Post(context, script, competitive: true)),
        "clanevent/PostGroupEventScores_Cooperative" => Guarded(() => Post(context, script, competitive: false)),
        "clanevent/PostGroupFinalScores" => Final(context, script),
        _ => null,
    };

    private JsonObject Entry(CallContext context, Args script)
    {
        var group = MemberGroup(context, script, out _);
        var name = EventName(script);
        var players = Board(name + ".players", context, false);
        var board = Board(name + ".groups", context, true);
        // Null when the group has no row on this board, which gives place 0 and score 0 below.
        var row = book.Store.Score(board.LeaderboardId, 1, group);
        // Place is the number of rows ahead plus one, so two ahead gives 3, and 0 is left to mean
        // not placed yet.
        var place = row is null ? 0 : book.Store.CountAhead(board.LeaderboardId, 1, row, true) + 1;
        return Success(new JsonObject
        {
            ["group_event_entry"] = new JsonObject
            {
                ["player_leaderboard"] = players.LeaderboardId, ["player_leaderboard_version"] = 1,
                ["group_leaderboard"] = board.LeaderboardId, ["group_leaderboard_version"] = 1,
                ["event_type"] = "Competitive", ["status"] = "Started", ["place"] = place,
                ["members_count"] = groups.Members(group).Count(m => m.IsIn), ["score"] = row?.Score ?? 0,
            },
        });
    }

    private JsonObject Post(CallContext context, Args script, bool competitive)
    {
        var group = MemberGroup(context, script, out _);
        var name = EventName(script);
        // Read before the boards are fetched, so a missing or out-of-range score is refused
        // without creating or changing a board.
        var score = script.Long("score", min: 0, max: int.MaxValue);
        var players = Board(name + ".players", context, false);
        var board = Board(name + ".groups", context, true);
        // The same score goes to both boards, once under the caller and once under the group. Two
        // members posting 50 each end with 50 apiece, and their group with 100.
        book.Post(players, context.Caller, score, null, context.NowMs);
        book.Post(board, group, score, null, context.NowMs);
        var response = new JsonObject { ["player_leaderboard"] = players.LeaderboardId };
        // A cooperative post has counted for the group as well; its answer just doesn't name the
        // group's board.
        if (competitive) response["group_leaderboard"] = board.LeaderboardId;
        return Success(response);
    }

    private JsonObject Final(CallContext context, Args script)
    {
        try
        {
            var group = MemberGroup(context, script, out var standing);
            // Thrown inside the try, so a plain member gets this refusal as a status in the
            // answer, and nothing is posted.
            if (!standing.Manages) throw CallError.Forbidden("only the group's owner or admins post its final score");
            var board = book.GetOrCreate(FinalScoresBoard, context.NowMs, forGroups: true);
            book.Post(board, group, script.Long("score", min: 0), null, context.NowMs);
            return Success(new JsonObject { ["status"] = 200 });
        }
        catch (CallError e)
        {
            return Success(new JsonObject { ["status"] = e.Status, ["reason_code"] = e.ReasonCode, ["status_message"] = e.Message });
        }
    }

    /// <summary>
    /// Gets an event board, giving the definition to use if it has to be created. The board never
    /// rotates, which goes with the fixed version 1 that Entry reads and reports.
    /// </summary>
    private LeaderboardDef Board(string id, CallContext context, bool forGroups) => book.GetOrCreate(id, context.NowMs,
        () => new LeaderboardDef(id, LeaderboardKind.CUMULATIVE, RotationType.NEVER, Rotation.MaxTime, 1, forGroups, context.NowMs), forGroups);

    /// <summary>
    /// Gives the group id from the script only once the group is found and the caller is in it. A
    /// membership that exists with IsIn false is refused like none at all. The standing handed out
    /// lets Final check for management rights.
    /// </summary>
    private string MemberGroup(CallContext context, Args script, out GroupMember standing)
    {
        var id = script.String("group_id");
        if (groups.Find(id) is null) throw CallError.NotFound("group " + id);
        standing = groups.Member(id, context.Caller) is { IsIn: true } m ? m : throw CallError.Forbidden("the caller is not a member of this group");
        return id;
    }

    private static string EventName(Args script) => script.String("event_name", Args.NameLength);

    /// <summary>
    /// Catches only CallError; any other exception goes on to the caller.
    /// </summary>
    private static JsonObject Guarded(Func<JsonObject> run)
    {
        try
        {
            return run();
        }
        catch (CallError e)
        {
            return new JsonObject { ["success"] = false, ["response"] = e.Message };
        }
    }

    private static JsonObject Success(JsonObject response) => new() { ["success"] = true, ["response"] = response };
}
