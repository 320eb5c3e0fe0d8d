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
}
