/*
 * Refuses to start and scores 0 for a won level, which makes it the harmless fallback for unmapped
 * targets.
 */
#nullable enable
using Zozizur.Common;

namespace Zozizur.Tournaments;

public sealed class UnknownTargetHandler(ITournamentLevelResults results) : BaseTournamentTargetHandler(results)
{
    public override bool CanStartTournament() => false;

    public override string? GetContentBundle() => null;

    public override int OnLevelWon(LevelId levelId) => 0;
}
