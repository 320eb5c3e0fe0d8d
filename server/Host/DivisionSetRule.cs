using KettleVane.Server.Tournaments;

namespace KettleVane.Server.Host;

/// <summary>How one division set of the tournaments is run: who may join with which code, how many share a division
/// and for how long it runs.</summary>
internal sealed record DivisionSetRule(string Id)
{
    /// <summary>Tournament codes a join may name; empty accepts any.</summary>
    public IReadOnlyList<string> TournamentCodes { get; init; } = [];

    public int DivisionSize { get; init; } = 50;

    public long PendingMs { get; init; }

    public long DurationMs { get; init; } = 7L * 24 * 3600 * 1000;

    public string LeaderboardType { get; init; } = "HIGH_VALUE";

    /// <summary>Scheduled runs: a join while one runs opens divisions that start and end with it (plus the grace); a join
    /// outside every window falls back to the pending time and duration above.</summary>
    public IReadOnlyList<ScheduleWindow> Windows { get; init; } = [];

    /// <summary>Posts are still taken this long after a scheduled end, for a level that was being played at the end.</summary>
    public long GraceMs { get; init; }
}
