/*
 * Scores a flat 1 for each won level without reading the results, and asks for no content bundle.
 */
#nullable enable
using Zozizur.Common;

namespace Zozizur.Tournaments;

public sealed class LevelsTargetHandler(ITournamentLevelResults results) : BaseTournamentTargetHandler(results)
{
    public override bool CanStartTournament() => true;

    public override string? GetContentBundle() => null;

    public override int OnLevelWon(LevelId levelId) => 1;
}
