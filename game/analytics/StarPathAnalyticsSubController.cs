#nullable enable
using Qor.Events;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The star tournament as a whole: the player's place on its global leaderboard as a user property, and the
/// event's start, win and loss, as the star tournament controller tells the event's states.
/// </summary>
public sealed class StarPathAnalyticsSubController : LiveEventAnalyticsSubController<StarTournamentController>
{
    public const string EventType = "star_path";

    protected override StarTournamentController? FindEvents(GameState game) => game.StarTournamentController;

    protected override void Attach(StarTournamentController events) => events.OnEventStateChanged.Subscribe(this, OnEventStateChanged);

    protected override void Detach(StarTournamentController events) => events.OnEventStateChanged.Unsubscribe(OnEventStateChanged);

    public static void LogRewardEvent(Zozizur.Analytics.IAnalyticsFacts facts, string? eventId, DateTime startTime, int progress, string rewardType, IReadOnlyList<RewardItem>? rewards) =>
        LiveEventAnalytics.Reward(facts, eventId, EventType, startTime, progress, rewardType, rewards);

    public void OnEventStateChanged(StarTournamentStateEnum state)
    {
        UpdateUserProperties();
        // The event starts before its first round and ends after its last, so it is told with or without a round:
        // the round's start when one runs, else the event's own.
        if (Events?.CurrentEvent is not { } run) return;
        var sub = run.SubTournamentState;
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName(Game);
        var named = new StarPathRun { EventId = run.EventId, StartTime = sub?.StartTime ?? run.StartTime };
        switch (state)
        {
            case StarTournamentStateEnum.Started: LiveEventAnalytics.Start(named, EventType, balance); break;
            case StarTournamentStateEnum.EndWithReward: LiveEventAnalytics.Won(named, EventType, balance); break;
            case StarTournamentStateEnum.EndNoReward: LiveEventAnalytics.Lost(named, EventType, sub?.Rank ?? 0, balance); break;
        }
    }

    protected override void UpdateUserProperties()
    {
        var run = Events?.CurrentEvent;
        if (run?.SubTournamentState is null || !run.IsInActiveState())
        {
            Amplitude.SetUserProperty("event_star_path_position", "");
            return;
        }
        Amplitude.SetUserProperty("event_star_path_position", run.GlobalLeaderboardState?.Rank ?? 0);
    }

    private sealed class StarPathRun : BaseEventState<StarTournamentStateEnum>;
}
