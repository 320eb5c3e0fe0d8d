using System.Text.Json.Nodes;
using KettleVane.Server.Auth;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Players;

namespace KettleVane.Server.Leaderboards;

/// <summary>
/// The rules every leaderboard keeps, shared by the leaderboard and tournament calls: which version is current,
/// how a post changes a score, and how pages and views around a row are cut and ranked.
/// </summary>
internal sealed class LeaderboardBook(ILeaderboardStore store, IProfileStore profiles,
    Func<string, IReadOnlyList<Tournaments.ScheduleWindow>>? scheduled = null)
{
    public const int MaxRows = 1000;

    public ILeaderboardStore Store => store;

    public IProfileStore Profiles => profiles;

    public LeaderboardDef GetOrCreate(string leaderboardId, long now, Func<LeaderboardDef>? create = null, bool forGroups = false)
    {
        if (store.Find(leaderboardId) is { } found)
        {
            if (found.ForGroups != forGroups)
                throw CallError.BadField("leaderboardId", forGroups ? "is a player leaderboard" : "is a group leaderboard");
            return found;
        }
        var made = create?.Invoke() ?? new LeaderboardDef(leaderboardId, DefaultKind(leaderboardId), RotationType.NEVER, Rotation.MaxTime, 1, forGroups, now);
        store.Create(made);
        return made;
    }

    // The game posts increments to its star board, so a first post must make it one that adds them up.
    private static LeaderboardKind DefaultKind(string leaderboardId) =>
        leaderboardId == Tournaments.GameDivisionSets.StarGlobalLeaderboard ? LeaderboardKind.CUMULATIVE : LeaderboardKind.HIGH_VALUE;

    /// <summary>The version a read names: -1 (or anything below 1) is the current one.</summary>
    public int Version(LeaderboardDef? board, int asked, long now) =>
        asked >= 1 ? asked : board is null ? 1 : CurrentVersion(board, now);

    /// <summary>A board run on a schedule (the star tournament's global board) has one version per scheduled run,
    /// counted from the first; any other board rotates by its own rule.</summary>
    public int CurrentVersion(LeaderboardDef board, long now)
    {
        var runs = Scheduled(board.LeaderboardId);
        return runs.Count == 0 ? Rotation.VersionAt(board, now) : Math.Max(1, runs.Count(r => r.StartsAt <= now));
    }

    public (long Start, long End) Bounds(LeaderboardDef board, int version)
    {
        var runs = Scheduled(board.LeaderboardId);
        if (runs.Count == 0) return Rotation.Bounds(board, version);
        var run = runs[Math.Clamp(version - 1, 0, runs.Count - 1)];
        return (run.StartsAt, run.EndsAt);
    }

    private IReadOnlyList<Tournaments.ScheduleWindow> Scheduled(string leaderboardId) =>
        scheduled?.Invoke(leaderboardId) is { Count: > 0 } runs ? runs.OrderBy(r => r.StartsAt).ToList() : [];

    /// <summary>Applies one post to the caller's own board, made as <see cref="GetOrCreate"/> makes it when missing. The board
    /// and the owner's standing are read together, in the version the board was last found at (the one it is at nearly
    /// always); a board that has moved on since reads its standing again.</summary>
    public void PostScore(string leaderboardId, string ownerId, long score, JsonObject? data, long now, (string Key, long Total)? sent = null,
        Func<LeaderboardDef>? create = null)
    {
        var guess = LastVersion(leaderboardId);
        if (store.FindWithStanding(leaderboardId, guess, ownerId, sent?.Key) is not { } found)
        {
            Post(GetOrCreate(leaderboardId, now, create), ownerId, score, data, now, sent);
            return;
        }
        if (found.Board.ForGroups) throw CallError.BadField("leaderboardId", "is a group leaderboard");
        Post(found.Board, ownerId, score, data, now, sent, (guess, found.Standing, found.Sent));
    }

    // The version each board was last posted at, so that the next post reads board and standing in one statement. Only
    // a guess: a wrong one costs the second read it saves. Kept small; a server with more live boards starts it over.
    private readonly Dictionary<string, int> _lastVersions = new(StringComparer.Ordinal);
    private const int MostVersionsKept = 4096;

    private int LastVersion(string leaderboardId)
    {
        lock (_lastVersions) return _lastVersions.GetValueOrDefault(leaderboardId, 1);
    }

    private void NoteVersion(string leaderboardId, int version)
    {
        lock (_lastVersions)
        {
            if (_lastVersions.Count >= MostVersionsKept && !_lastVersions.ContainsKey(leaderboardId)) _lastVersions.Clear();
            _lastVersions[leaderboardId] = version;
        }
    }

    /// <summary>Applies one post. On an adding board, <paramref name="sent"/> (a key naming one device's run and everything
    /// that run says it has sent, this post included) makes a repeat harmless: only what the board has not had yet is added.</summary>
    public void Post(LeaderboardDef board, string ownerId, long score, JsonObject? data, long now, (string Key, long Total)? sent = null)
        => Post(board, ownerId, score, data, now, sent, null);

    /// <param name="read">The owner's standing (with its row) and sent total as read in a version, used when that is the current one.</param>
    private void Post(LeaderboardDef board, string ownerId, long score, JsonObject? data, long now, (string Key, long Total)? sent,
        (int Version, (long Score, long Row)? Standing, long Sent)? read)
    {
        var version = CurrentVersion(board, now);
        NoteVersion(board.LeaderboardId, version);
        var known = read is { } r && r.Version == version ? r : ((int Version, (long Score, long Row)? Standing, long Sent)?)null;
        long? standing;
        if (board.Kind == LeaderboardKind.CUMULATIVE && sent is var (key, claimed))
        {
            // A lost row (removed, or a new version) had nothing sent to it. Read in one statement with the score: a
            // post runs on the one thread every packet queues for.
            (long Score, long Sent)? both;
            if (known is { } k) both = k.Standing is { } own ? (own.Score, k.Sent) : null;
            else both = store.StandingAndSent(board.LeaderboardId, version, ownerId, key);
            standing = both?.Score;
            var had = both?.Sent ?? 0;
            score = Math.Clamp(claimed - had, 0, Math.Max(0, score));
            store.SetSentTotal(board.LeaderboardId, version, ownerId, key, had + score);
            if (score == 0 && standing is not null) return;
        }
        else standing = known is { } seen ? seen.Standing?.Score : store.Standing(board.LeaderboardId, version, ownerId);
        var dataText = data is null ? null : PlayerStateService.SummaryFriendData(data).ToJsonString();
        long next;
        switch (board.Kind)
        {
            case LeaderboardKind.HIGH_VALUE when standing is { } high && score <= high:
            case LeaderboardKind.LOW_VALUE when standing is { } low && score >= low:
                return;
            case LeaderboardKind.CUMULATIVE when standing is { } sum:
                try
                {
                    next = checked(sum + score);
                }
                catch (OverflowException)
                {
                    throw CallError.BadField("score", "would overflow the standing score");
                }
                break;
            default:
                next = score;
                break;
        }
        if (known?.Standing is { } row) store.UpdateScore(row.Row, next, dataText, now);
        else store.SetScore(board.LeaderboardId, version, ownerId, next, dataText, now);
    }

    public JsonObject Page(string leaderboardId, int askedVersion, SortOrder order, int start, int end, long now, bool forGroups)
    {
        if (start < 0 || end < start) throw CallError.BadField("endIndex", "must not be below startIndex, which starts at 0");
        var board = store.Find(leaderboardId);
        var version = Version(board, askedVersion, now);
        var count = Math.Min((long)end - start + 1, MaxRows);
        var total = store.Count(leaderboardId, version);
        var rows = store.Rows(leaderboardId, version, order == SortOrder.HIGH_TO_LOW, start, (int)count);
        return Board(leaderboardId, board, version, rows, start, start > 0 && total > 0, start + rows.Count < total, now, forGroups || board?.ForGroups == true);
    }

    /// <summary>The rows around an owner's own; empty when the owner has no score in that version.</summary>
    public JsonObject View(string leaderboardId, int askedVersion, SortOrder order, string ownerId, int before, int after, long now, bool forGroups)
    {
        if (before < 0 || after < 0) throw CallError.BadField("beforeCount", "and afterCount must not be negative");
        var board = store.Find(leaderboardId);
        var version = Version(board, askedVersion, now);
        var highToLow = order == SortOrder.HIGH_TO_LOW;
        var own = store.Score(leaderboardId, version, ownerId);
        if (own is null) return Board(leaderboardId, board, version, [], 0, false, false, now, forGroups);
        var position = store.CountAhead(leaderboardId, version, own, highToLow);
        var total = store.Count(leaderboardId, version);
        // Huge counts ask for the whole board; the reply still stops at the row cap, keeping the owner's row in it.
        var takeBefore = (int)Math.Min(Math.Min(before, position), MaxRows / 2);
        var start = position - takeBefore;
        var limit = (int)Math.Min((long)takeBefore + 1 + after, MaxRows);
        var rows = store.Rows(leaderboardId, version, highToLow, start, limit);
        return Board(leaderboardId, board, version, rows, start, start > 0, start + rows.Count < total, now, forGroups || board?.ForGroups == true);
    }

    public JsonObject Board(string leaderboardId, LeaderboardDef? board, int version, IReadOnlyList<ScoreRow> rows, int firstRank0, bool moreBefore,
        bool moreAfter, long now, bool forGroups)
    {
        var list = new JsonArray();
        for (var i = 0; i < rows.Count; i++) list.Add(forGroups ? GroupRow(rows[i], i, firstRank0 + i + 1) : PlayerRow(rows[i], i, firstRank0 + i + 1));
        var end = board is null ? Rotation.MaxTime : Bounds(board, version).End;
        return new JsonObject
        {
            ["leaderboardId"] = leaderboardId,
            ["entryType"] = forGroups ? "GROUP" : "PLAYER",
            ["versionId"] = version,
            ["moreBefore"] = moreBefore,
            ["moreAfter"] = moreAfter,
            ["timeBeforeReset"] = board is null || board.Rotation == RotationType.NEVER ? 0 : Math.Max(0, end - now),
            ["server_time"] = now,
            ["leaderboard"] = list,
        };
    }

    public static JsonObject PlayerRow(ScoreRow row, int index, int rank) => new()
    {
        ["playerId"] = row.OwnerId,
        ["name"] = row.Name,
        ["pictureUrl"] = row.PictureUrl,
        ["score"] = row.Score,
        ["data"] = row.Data is null ? null : JsonNode.Parse(row.Data),
        ["summaryFriendData"] = JsonNode.Parse(row.Summary),
        ["createdAt"] = row.CreatedAt,
        ["updatedAt"] = row.UpdatedAt,
        ["index"] = index,
        ["rank"] = rank,
    };

    private static JsonObject GroupRow(ScoreRow row, int index, int rank) => new()
    {
        ["groupId"] = row.OwnerId,
        ["groupName"] = row.Name,
        ["score"] = row.Score,
        ["createdAt"] = row.CreatedAt,
        ["updatedAt"] = row.UpdatedAt,
        ["index"] = index,
        ["rank"] = rank,
        ["groupSummaryData"] = JsonNode.Parse(row.Summary),
    };
}
