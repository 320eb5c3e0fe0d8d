/*
 * Handles the division operations that Call picks by name: listing, joining, posting scores and
 * claiming. The division store holds who entered which division and when it runs, while the
 * leaderboard book holds the scores; the leaderboard id ties the two together. A join finds the
 * set's rule, reuses or opens a division, records the entry and then posts the starting score.
 * Later posts and claims look that entry up again and check the clock against the division's
 * times.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;
using KettleVane.Server.Leaderboards;

namespace KettleVane.Server.Tournaments;

/// <summary>
/// Division tournaments. A join places the caller in the newest division of the set that has room and hasn't
/// ended, or opens a new one; a player holds one unfinished division per set. Scores go only to a running
/// division the caller entered.
/// </summary>
internal sealed class TournamentService(IDivisionStore divisions, LeaderboardBook book, ServerOptions options) : IGameService
{
    public string Name => "BrainCloudTournament";

    public JsonNode? Call(CallContext context, string operation, Args data) => operation switch
    {
        "GetMyDivisions" => MyDivisions(context),
        "JoinDivision" => Join(context, data),
        "PostTournamentScoreUTC" => Post(context, data, false),
        "PostTournamentScoreWithResultsUTC" => Post(context, data, true),
        "ClaimTournamentReward" => Claim(context, data),
        _ => throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation),
    };

    /// <summary>
    /// The state is worked out from the clock; only the claimed flag is stored. With a run from
    /// 1000 to 2000, 999 is PENDING, 1000 and 1999 are ACTIVE, and 2000 is CLAIMABLE or, once
    /// claimed, COMPLETE.
    /// </summary>
    public static string State(DivisionEntry entry, long now) =>
        now < entry.Division.StartsAt ? "PENDING" : now < entry.Division.EndsAt ? "ACTIVE" : entry.Claimed ? "COMPLETE" : "CLAIMABLE";

    private JsonObject MyDivisions(CallContext context)
    {
        // The keys must match the strings State returns, since the loop below indexes by them. A
        // state without divisions stays an empty object.
        var result = new JsonObject { ["ACTIVE"] = new JsonObject(), ["PENDING"] = new JsonObject(), ["CLAIMABLE"] = new JsonObject(), ["COMPLETE"] = new JsonObject() };
        foreach (var entry in divisions.EntriesOf(context.Caller))
        {
            var bucket = (JsonObject)result[State(entry, context.NowMs)]!;
            // The first division of a set in this state starts the array; later ones, such as a
            // second past run still unclaimed, are appended in join order.
            if (bucket[entry.Division.DivSetId] is not JsonArray ids) bucket[entry.Division.DivSetId] = ids = [];
            ids.Add(entry.Division.LeaderboardId);
        }
        return result;
    }

    private JsonObject Join(CallContext context, Args data)
    {
        var setId = data.String("divSetId", Args.NameLength);
        var code = data.String("tournamentCode", Args.NameLength, allowEmpty: true);
        var initialScore = data.Long("initialScore", 0);
        var rule = options.FindDivisionSet(setId) ?? throw Refused("unknown division set " + setId);
        // A rule that lists no codes accepts whatever code is sent, including an empty one.
        if (rule.TournamentCodes.Count > 0 && !rule.TournamentCodes.Contains(code)) throw Refused("this tournament code is not run in the set");
        var now = context.NowMs;
        var caller = context.Caller;
        // Only the end is tested, so a pending division counts as held too. From EndsAt on the
        // player can join anew, even while the old board still takes late scores.
        var held = divisions.EntriesOf(caller).FirstOrDefault(e => e.Division.DivSetId == setId && now < e.Division.EndsAt);
        // A repeated join gets the same id back, and its initialScore is not posted.
        if (held is not null) return new JsonObject { ["leaderboardId"] = held.Division.LeaderboardId };
        var division = OpenDivision(rule, now);
        divisions.AddEntry(division.LeaderboardId, caller, now);
        var board = Board(division, rule, now);
        book.Post(board, caller, initialScore, null, now);
        // Runs after the entry and its score are written, so a handler that counts the division's
        // entries sees the caller among them.
        Joined?.Invoke(division);
        return new JsonObject { ["leaderboardId"] = division.LeaderboardId };
    }

    /// <summary>Called inside the join's transaction with the division a player entered (the simulator fills it).</summary>
    public Action<Division>? Joined { get; set; }

    /// <summary>The newest division of the set while it has room and belongs to the run now scheduled; else a new one.</summary>
    public Division OpenDivision(DivisionSetRule rule, long now)
    {
        // Null when nothing is scheduled now; size and times then come from the rule.
        var window = rule.Windows.FirstOrDefault(w => w.Holds(now));
        var size = window is { GroupSize: > 0 } ? window.GroupSize : rule.DivisionSize;
        var division = divisions.Latest(rule.Id);
        // Without a window, an unfinished division with room will do. With one, the start must
        // match too, so a division left from a different run isn't filled with players of this
        // one.
        var fits = division is not null && now < division.EndsAt && divisions.EntryCount(division.LeaderboardId) < division.Size
                   && (window is null || division.StartsAt == window.StartsAt);
        if (fits) return division!;
        // Numbers rise by one within a set, starting at 1: after number 4 the new id ends in "^5".
        var number = (division?.Number ?? 0) + 1;
        // A scheduled division takes the run's own start, which may already have passed, so late
        // joiners share its end. Otherwise it starts PendingMs from now and lasts DurationMs from
        // there.
        var starts = window?.StartsAt ?? now + rule.PendingMs;
        var ends = window?.EndsAt ?? starts + rule.DurationMs;
        // The number after the last "^" is the division's index, which the game shows.
        var made = new Division($"{rule.Id}^{number}", rule.Id, number, size, starts, ends);
        divisions.Create(made);
        return made;
    }

    public LeaderboardDef Board(Division division, DivisionSetRule rule, long now)
    {
        var kind = Enum.TryParse<LeaderboardKind>(rule.LeaderboardType, out var k) ? k : LeaderboardKind.HIGH_VALUE;
        // The factory supplies the definition for a board that doesn't exist yet.
        // TournamentSimulator builds the same one for the same id, so a change here belongs there
        // too.
        return book.GetOrCreate(division.LeaderboardId, now,
            () => new LeaderboardDef(division.LeaderboardId, kind, RotationType.NEVER, Rotation.MaxTime, 1, false, now));
    }

    private JsonObject Post(CallContext context, Args data, bool withResults)
    {
        var id = data.String("leaderboardId");
        var score = data.Long("score");
        var extra = data.OptionalObject("data");
        data.Long("roundStartedEpoch", 0, 0, Rotation.MaxTime);
        var entry = divisions.Entry(id, context.Caller);
        // A level still being played at the end may add its score during the set's grace.
        var grace = entry is null ? 0 : options.FindDivisionSet(entry.Division.DivSetId)?.GraceMs ?? 0;
        // With the end at 1,000,000 and a grace of 180,000, a post at 1,179,999 is taken and one
        // at 1,180,000 is refused. If the set's rule is not found, the grace is 0.
        if (entry is null || context.NowMs < entry.Division.StartsAt || context.NowMs >= entry.Division.EndsAt + grace)
            throw new CallError(403, ReasonCodes.NotInDivision, "the caller has no running division on this leaderboard");
        var board = book.GetOrCreate(id, context.NowMs);
        book.Post(board, context.Caller, score, extra, context.NowMs, data.Sent());
        if (!withResults) return new JsonObject();
        var order = data.Enum<SortOrder>("sortOrder");
        var view = book.View(id, -1, order, context.Caller, data.Int("beforeCount", min: 0), data.Int("afterCount", min: 0), context.NowMs, false);
        // A JsonNode can have only one parent, so the scores are cloned before they go into the
        // new object.
        return new JsonObject { ["scores"] = view["leaderboard"]!.DeepClone() };
    }

    private JsonObject Claim(CallContext context, Args data)
    {
        var id = data.String("leaderboardId");
        var entry = divisions.Entry(id, context.Caller);
        // COMPLETE passes as well, so claiming twice succeeds and just sets the flag again.
        if (entry is null || State(entry, context.NowMs) is not ("CLAIMABLE" or "COMPLETE"))
            throw new CallError(403, ReasonCodes.NotInDivision, "the caller has no finished division on this leaderboard");
        divisions.SetClaimed(id, context.Caller);
        return new JsonObject();
    }

    private static CallError Refused(string why) => new(400, ReasonCodes.JoinDivisionRefused, why);
}
