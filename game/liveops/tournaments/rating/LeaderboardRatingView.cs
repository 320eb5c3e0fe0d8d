/*
 * Feeds the rating view from the StarTournamentManager in Source and, when the seen rank is
 * updated, plays the move from the previously seen rank to the current one.
 */
#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.Tournaments.Rating;

/// <summary>The star tournament's global leaderboard: its first page and the player's own row below it.</summary>
public sealed class LeaderboardRatingView : TournamentRatingView
{
    private StarTournamentManager? Manager => Source as StarTournamentManager;

    public override TournamentDivision? GetDivisionInfo() => Manager?.GetGlobalLeaderboardDivision();

    public override PlayerInfo? CreateLocalPlayerInfo(int rank) => Manager?.CreateLocalPlayerInfoForLeaderboard(rank);

    public override void UpdateSeenRank()
    {
        if (Manager is not { } manager)
            return;
        // Read before the update, because the animation starts from the rank seen last time.
        var previous = manager.SeenRankInLeaderboard;
        manager.UpdateSeenRankForLeaderboard();
        PlayRankAnimation(previous, manager.RankInGlobalLeaderboard);
    }
}
