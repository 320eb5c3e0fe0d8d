#nullable enable
using Qor.Events;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The league tournaments: the player's division, rank and scores as user properties, each run's start, win and
/// loss, and each chest of rewards, following each new state of a run on the controller's state bus.
/// </summary>
public sealed class TournamentsAnalyticsSubController : LiveEventAnalyticsSubController<TournamentsController>
{
    public const string EventType = "tournament";

    protected override TournamentsController? FindEvents(GameState game) => game.TournamentsController;

    protected override void Attach(TournamentsController events) => events.OnEventStateChanged.Subscribe(this, OnEventStateChanged);

    protected override void Detach(TournamentsController events) => events.OnEventStateChanged.Unsubscribe(OnEventStateChanged);

    public static void LogRewardEvent(Zozizur.Analytics.IAnalyticsFacts facts, string? eventId, DateTime startTime, int progress, string rewardType, IReadOnlyList<RewardItem>? rewards) =>
        LiveEventAnalytics.Reward(facts, eventId, EventType, startTime, progress, rewardType, rewards);

    public void OnEventStateChanged(TournamentStateEnum state)
    {
        UpdateUserProperties();
        if (Events?.CurrentEvent is not { } run) return;
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName(Game);
        switch (state)
        {
            case TournamentStateEnum.FirstScore: LiveEventAnalytics.Start(run, EventType, balance); break;
            case TournamentStateEnum.EndWithReward: LiveEventAnalytics.Won(run, EventType, balance); break;
            // The group's target comes with the event's config; without it the loss is reported as no closer than 0.
            case TournamentStateEnum.EndNoReward: LiveEventAnalytics.Lost(run, EventType, 0f, balance); break;
        }
    }

    protected override void UpdateUserProperties()
    {
        var run = Events?.CurrentEvent;
        if (run is null || !run.IsInActiveState() || run.CurrentState == TournamentStateEnum.FirstScore)
        {
            Amplitude.SetUserProperty("event_tournament_group_id", run?.CurrentState == TournamentStateEnum.FirstScore ? "unqualified" : "");
            foreach (var name in ValueProperties) Amplitude.SetUserProperty(name, "");
            return;
        }
        Amplitude.SetUserProperty("event_tournament_group_id", run.DivisionLeaderboard ?? "");
        Amplitude.SetUserProperty("event_tournament_position_individual", run.Rank);
        // The group's reward level and target are worked out by the running tournament, which this build lacks.
        Amplitude.SetUserProperty("event_tournament_position_group", "");
        Amplitude.SetUserProperty("event_tournament_score_group", run.LastGroupScore);
        Amplitude.SetUserProperty("event_tournament_score_group_target", "");
        Amplitude.SetUserProperty("event_tournament_score_individual", run.LocalScore);
    }

    private static readonly string[] ValueProperties =
    [
        "event_tournament_position_individual", "event_tournament_position_group", "event_tournament_score_group",
        "event_tournament_score_group_target", "event_tournament_score_individual",
    ];
}
