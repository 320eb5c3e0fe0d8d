/*
 * Scores a won level by the dishes served in it, read from the injected results; it may always
 * start and names its own content bundle.
 */
#nullable enable
using Zozizur.Common;

namespace Zozizur.Tournaments;

public sealed class DishesTargetHandler(ITournamentLevelResults results) : BaseTournamentTargetHandler(results)
{
    public const string Bundle = "events_tournaments_dishes";

    public override bool CanStartTournament() => true;

    public override string? GetContentBundle() => Bundle;

    public override int OnLevelWon(LevelId levelId) => Results.ServedDishes;
}
