/*
 * Answers a row's reward, claim and player info queries from the star tournament manager that the
 * list hands over as Source.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Manager;

namespace Zozizur.Tournaments.Rating;

/// <summary>A row of the running star sub-tournament's division.</summary>
public sealed class SubTournamentRatingItem : BaseTournamentRatingItem
{
    /// <summary>
    /// Null when Source is unset or another manager type; rewards are then null and claiming is
    /// false.
    /// </summary>
    private StarTournamentManager? Manager => Source as StarTournamentManager;

    public override List<RewardItemInfo>? GetRewardAtRank(int rank) => Manager?.GetSubTournamentRewardAtRank(rank);

    public override bool CanPlayerClaimReward => Manager?.HasTournamentReward == true;

    public override PlayerInfo? CreateLocalPlayerInfo(int rank) => Manager?.CreateLocalPlayerInfoForSubTournament(rank);
}
