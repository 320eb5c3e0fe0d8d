#nullable enable
using Zozizur.Common;

namespace Zozizur.Tournaments;

public sealed class PrestigePointsTargetHandler(ITournamentLevelResults results) : BaseTournamentTargetHandler(results)
{
    // Prestige levels open only once an episode is done.
    public override bool CanStartTournament() => Results.IsAnyEpisodeCompleted;

    public override string? GetContentBundle() => null;

    public override int OnLevelWon(LevelId levelId) => Results.GetPrestigeScore(levelId) ?? 0;
}
