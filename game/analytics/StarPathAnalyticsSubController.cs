#nullable enable
using Qor.Events;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The star tournament as a whole: the player's place on its global leaderboard as a user property, and the
/// event's start, win and loss. The star tournament controller has no state bus yet, so it is to call
/// <see cref="OnEventStateChanged"/> with each new state.
/// </summary>
public sealed class StarPathAnalyticsSubController : LiveEventAnalyticsSubController<StarTournamentController>
{
    public const string EventType = "star_path";

    protected override StarTournamentController? FindEvents(GameState game) => game.StarTournamentController;

    public static void LogRewardEvent(string? eventId, DateTime startTime, int progress, string rewardType, IReadOnlyList<RewardItem>? rewards) =>
        LiveEventAnalytics.Reward(eventId, EventType, startTime, progress, rewardType, rewards);

    public void OnEventStateChanged(StarTournamentStateEnum state)
    {
        UpdateUserProperties();
        if (Events?.CurrentEvent is not { } run || run.SubTournamentState is not { } sub) return;
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName();
        var named = new StarPathRun { EventId = run.EventId, StartTime = sub.StartTime };
        switch (state)
        {
            case StarTournamentStateEnum.Started: LiveEventAnalytics.Start(named, EventType, balance); break;
            case StarTournamentStateEnum.EndWithReward: LiveEventAnalytics.Won(named, EventType, balance); break;
            case StarTournamentStateEnum.EndNoReward: LiveEventAnalytics.Lost(named, EventType, sub.Rank, balance); break;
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
