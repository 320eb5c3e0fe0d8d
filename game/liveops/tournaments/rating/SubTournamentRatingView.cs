/*
 * Feeds the base list with the sub-tournament's division and local player from the star tournament
 * manager, and adds two status lines to the base ones.
 */
#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.Tournaments.Rating;

/// <summary>The running star sub-tournament's division; it says so when scoring has closed or no round is left.</summary>
public sealed class SubTournamentRatingView : TournamentRatingView
{
    public const string NoUpcomingTournamentsLocId = "Windows.Events.StarTournamentRatingWindow.NoUpcomingTournamentsText";

    private StarTournamentManager? Manager => Source as StarTournamentManager;

    public override TournamentDivision? GetDivisionInfo() => Manager?.GetSubTournamentDivision();

    public override PlayerInfo? CreateLocalPlayerInfo(int rank) => Manager?.CreateLocalPlayerInfoForSubTournament(rank);

    public override bool UpdateStatusMessage()
    {
        // The first match wins: the base's network or no-data line, then locked scoring, then no
        // rounds left. On false, the base call has already hidden the line.
        if (base.UpdateStatusMessage())
            return true;
        if (Manager is { IsSubTournamentScoringLocked: true })
            return ShowStatus(ScoringLockedLocId);
        if (Manager is { IsLastSubTournamentFinished: true })
            return ShowStatus(NoUpcomingTournamentsLocId);
        return false;
    }

    public override void UpdateSeenRank()
    {
        if (Manager is not { } manager)
            return;
        // Read before the update overwrites it: seen rank 5 and current rank 3 slide the row up
        // past two others.
        var previous = manager.SeenRankInSubTournament;
        manager.UpdateSeenRankForSubTournament();
        PlayRankAnimation(previous, manager.RankInSubTournament);
    }
}
