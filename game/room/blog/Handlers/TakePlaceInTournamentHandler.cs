#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// The tournament task completes as soon as the player's place is the one asked for or better, and never moves in
/// between; it is brought up to date at once when the scene starts and on every new rating.
/// </summary>
public sealed class TakePlaceInTournamentHandler : BaseBlogTaskHandler
{
    private readonly Action _onRating;

    public TakePlaceInTournamentHandler() => _onRating = UpdateProgress;

    private TournamentsManager? Tournaments => Scene?.Tournaments;

    public override void Init()
    {
        Tournaments?.OnRatingUpdated.Subscribe(this, _onRating);
        UpdateProgress();
    }

    public override void DeInit() => Tournaments?.OnRatingUpdated.Unsubscribe(_onRating);

    private void UpdateProgress()
    {
        if (Tournaments is not { } tournaments || tournaments.PlayerRank is var rank && rank < 1) return;
        ChangeTaskProgress(BlogTaskType.TakePlaceInTournament, new BlogTaskTarget(null, BaseEventTaskItemFactory.TournamentEventName),
            task => task.Progress >= task.MaxProgress || rank <= task.MaxProgress ? task.MaxProgress : task.Progress);
    }
}
