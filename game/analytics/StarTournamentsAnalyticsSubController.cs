#nullable enable
using Qor.Events;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The sub-tournaments of the star tournament: the player's division, rank and score as user properties, and each
/// sub-tournament's start, win and loss. The star tournament controller has no sub-tournament bus yet, so it is to
/// call <see cref="OnSubTournamentStateChanged"/> with each new state.
/// </summary>
public sealed class StarTournamentsAnalyticsSubController : BaseAnalyticsSubController
{
    public const string EventType = "star_tournament";

    private StarTournamentController? _events;

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        _events = owner.Owner.StarTournamentController;
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    public override void Reset()
    {
        _events = null;
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    public static void LogRewardEvent(string? eventId, DateTime startTime, int progress, string rewardType, IReadOnlyList<RewardItem>? rewards) =>
        LiveEventAnalytics.Reward(eventId, EventType, startTime, progress, rewardType, rewards);

    public void OnSubTournamentStateChanged(TournamentStateEnum state)
    {
        UpdateUserProperties();
        if (_events?.CurrentEvent is not { } run || run.SubTournamentState is not { } sub) return;
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName();
        // A sub-tournament is told apart from its siblings by its own id after the event's.
        var named = new SubTournamentRun { EventId = run.EventId + "_" + sub.EventId, StartTime = sub.StartTime };
        switch (state)
        {
            case TournamentStateEnum.Active: LiveEventAnalytics.Start(named, EventType, balance); break;
            case TournamentStateEnum.EndWithReward: LiveEventAnalytics.Won(named, EventType, balance); break;
            case TournamentStateEnum.EndNoReward: LiveEventAnalytics.Lost(named, EventType, sub.Rank, balance); break;
        }
    }

    private void OnLevelFinished(LevelFinished e) => UpdateUserProperties();

    private void UpdateUserProperties()
    {
        var run = _events?.CurrentEvent;
        if (run?.SubTournamentState is not { } sub || !run.IsInActiveState())
        {
            Amplitude.SetUserProperty("event_star_tournament_group_id", "");
            Amplitude.SetUserProperty("event_star_tournament_position", "");
            Amplitude.SetUserProperty("event_star_tournament_score", "");
            return;
        }
        Amplitude.SetUserProperty("event_star_tournament_group_id", sub.DivisionLeaderboard ?? "");
        Amplitude.SetUserProperty("event_star_tournament_position", sub.Rank);
        Amplitude.SetUserProperty("event_star_tournament_score", sub.LocalScore);
    }

    private sealed class SubTournamentRun : BaseEventState<TournamentStateEnum>;
}
