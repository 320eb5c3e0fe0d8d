#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Tournaments;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>
/// The league tournaments as the notifications see them: the schedule and its opening from the events pack and the
/// game's progress, the player's run from the tournaments' controller when it offers one.
/// </summary>
public sealed class TournamentNotificationSource(GameState state) : ITournamentNotificationSource
{
    private static readonly List<TournamentsConfig.EventInfo> NoEvents = [];

    private TournamentsConfig? Config => state.Context.ConfigsLoader.GetLatest<TournamentsConfig>();

    public bool IsAvailable =>
        state.DefsController?.FeaturesInfo?.Tournaments == true && Config is { } config
        && (state.ProgressController?.FinishedLevelsCount ?? 0) >= config.MinimumLevel && state.TimeController?.IsAvailable == true;

    public IReadOnlyList<TournamentsConfig.EventInfo> Events => Config?.Events ?? NoEvents;

    // The league's run as its controller offers it; none while the controller offers no run.
    private ILeagueTournamentSource? Run => (object?)state.TournamentsController as ILeagueTournamentSource;

    public bool IsEventActive => Run?.IsEventActive ?? false;

    public bool IsEventIntroduced => Run?.IsEventIntroduced ?? false;

    public bool IsEventTimeEnded => Run?.GetRemainingTime().IsZero ?? true;

    public int PlayerScore => Run?.PlayerScore ?? 0;

    public TournamentsConfig.EventInfo? CurrentEventInfo => Run?.CurrentEventInfo;
}
