/*
 * Takes rank rewards, claimability and the player's own data from the StarTournamentManager in
 * Source. With no such manager the row shows no reward, cannot claim and keeps the info passed to
 * Setup.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Manager;

namespace Zozizur.Tournaments.Rating;

/// <summary>A row of the star tournament's global leaderboard.</summary>
public sealed class LeaderboardRatingItem : BaseTournamentRatingItem
{
    private StarTournamentManager? Manager => Source as StarTournamentManager;

    public override List<RewardItemInfo>? GetRewardAtRank(int rank) => Manager?.GetGlobalRewardAtRank(rank);

    public override bool CanPlayerClaimReward => Manager?.HasGlobalLeaderboardReward == true;

    public override PlayerInfo? CreateLocalPlayerInfo(int rank) => Manager?.CreateLocalPlayerInfoForLeaderboard(rank);
}
