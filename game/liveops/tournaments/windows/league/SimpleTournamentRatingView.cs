#nullable enable
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;

namespace Zozizur.Tournaments.Rating;

/// <summary>The league tournament's division; it says so when scoring has closed and the final places are counted.</summary>
public sealed class SimpleTournamentRatingView : TournamentRatingView
{
    private TournamentsManager? Manager => Source as TournamentsManager;

    public override TournamentDivision? GetDivisionInfo() => Manager?.GetDivisionInfo();

    public override PlayerInfo? CreateLocalPlayerInfo(int rank) => Manager?.CreateLocalPlayerInfo(rank);

    public override bool UpdateStatusMessage()
    {
        if (base.UpdateStatusMessage())
            return true;
        return Manager is { EventStateEnum: TournamentStateEnum.ScoringLocked } && ShowStatus(ScoringLockedLocId);
    }

    // The rank seen before this refresh is where the player's row starts its move from.
    public override void UpdateSeenRank()
    {
        if (Manager is not { } manager)
            return;
        var previous = manager.SeenRank;
        manager.UpdateSeenRank();
        PlayRankAnimation(previous, manager.SeenRank);
    }
}
