using System.Text.Json.Nodes;
using KettleVane.Server.Auth;
using KettleVane.Server.Host;
using KettleVane.Server.Leaderboards;

namespace KettleVane.Server.Tournaments;

/// <summary>
/// Rivals for a player who runs the server alone: real profiles with names and friend data, entered into a division
/// and posting scores as time goes by, so the game's rating list has a living board. Every call runs inside the
/// caller's transaction.
/// </summary>
internal sealed class TournamentSimulator(IDivisionStore divisions, LeaderboardBook book, IProfileStore profiles, ServerOptions options, int seed = 1)
{
    /// <summary>Simulated profiles' ids begin with this; no real login can make one (real ids are GUIDs).</summary>
    public const string ProfilePrefix = "sim-";

    private static readonly string[] FirstNames =
        ["Basil", "Clove", "Saffron", "Nutmeg", "Pepper", "Ginger", "Olive", "Sorrel", "Juniper", "Fennel", "Cocoa", "Mango"];

    private static readonly string[] LastNames = ["Whisk", "Ladle", "Skillet", "Crumb", "Teapot", "Muffin", "Noodle", "Dumpling"];

    private readonly Random _random = new(seed);

    public static bool IsSimulated(string profileId) => profileId.StartsWith(ProfilePrefix, StringComparison.Ordinal);

    /// <summary>Enters simulated players until the division holds <paramref name="count"/> of them or is full; the
    /// number added back.</summary>
    public int FillDivision(string leaderboardId, int count, long now)
    {
        if (divisions.Find(leaderboardId) is not { } division) throw new ArgumentException("no division " + leaderboardId);
        var entries = divisions.EntriesIn(leaderboardId);
        var have = entries.Count(e => IsSimulated(e.ProfileId));
        var room = division.Size - entries.Count;
        var board = Board(division, now);
        var added = 0;
        for (var i = 0; have + added < count && added < room; i++)
        {
            var id = $"{ProfilePrefix}{division.LeaderboardId}-{have + i}";
            if (divisions.Entry(leaderboardId, id) is not null) continue;
            if (profiles.Find(id) is null)
            {
                profiles.Create(id, "", now);
                profiles.SetName(id, FirstNames[_random.Next(FirstNames.Length)] + " " + LastNames[_random.Next(LastNames.Length)]);
                profiles.SetSummaryFriendData(id, new JsonObject
                {
                    ["level"] = _random.Next(5, 60), ["daily_crown"] = _random.Next(0, 4), ["tournament_last_rank"] = _random.Next(0, 11),
                }.ToJsonString());
            }
            divisions.AddEntry(leaderboardId, id, now);
            book.Post(board, id, 0, null, now);
            if (StarBoard(division, now) is { } star) book.Post(star, id, 0, null, now);
            added++;
        }
        return added;
    }

    /// <summary>One round of play: each simulated player of every running division scores now and then; the number of
    /// posts back.</summary>
    public int Step(long now)
    {
        var posts = 0;
        foreach (var division in divisions.Running(now))
        {
            var board = Board(division, now);
            var star = StarBoard(division, now);
            foreach (var entry in divisions.EntriesIn(division.LeaderboardId))
            {
                if (!IsSimulated(entry.ProfileId) || _random.NextDouble() < 0.4) continue;
                var score = _random.Next(1, 25);
                book.Post(board, entry.ProfileId, score, null, now);
                if (star is not null) book.Post(star, entry.ProfileId, score, null, now);
                posts++;
            }
        }
        return posts;
    }

    // What a player earns in a star round counts on the star tournament's global board too, as the game posts it to
    // both: a rival who played only its round would leave the global board to the lone real player.
    private LeaderboardDef? StarBoard(Division division, long now) =>
        division.DivSetId == GameDivisionSets.StarSet ? book.GetOrCreate(GameDivisionSets.StarGlobalLeaderboard, now) : null;

    private LeaderboardDef Board(Division division, long now)
    {
        var rule = options.FindDivisionSet(division.DivSetId);
        var kind = Enum.TryParse<LeaderboardKind>(rule?.LeaderboardType, out var k) ? k : LeaderboardKind.HIGH_VALUE;
        return book.GetOrCreate(division.LeaderboardId, now,
            () => new LeaderboardDef(division.LeaderboardId, kind, RotationType.NEVER, Rotation.MaxTime, 1, false, now));
    }
}
