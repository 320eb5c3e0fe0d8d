/*
 * Scores a won level by Results.SoftCurrency, not the separate ComboMoney count; it may always
 * start and names its own content bundle.
 */
#nullable enable
using Zozizur.Common;

namespace Zozizur.Tournaments;

public sealed class MoneyTargetHandler(ITournamentLevelResults results) : BaseTournamentTargetHandler(results)
{
    public const string Bundle = "events_tournaments_money";

    public override bool CanStartTournament() => true;

    public override string? GetContentBundle() => Bundle;

    public override int OnLevelWon(LevelId levelId) => Results.SoftCurrency;
}
