#nullable enable
using Qor.Events;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The star tournament as a whole: the player's place on its global leaderboard as a user property, and the
/// event's start, win and loss. The star tournament controller has no state bus yet, so it is to call
/// <see cref="OnEventStateChanged"/> with each new state.
/// </summary>
public sealed class StarPathAnalyticsSubController : BaseAnalyticsSubController
{
    public const string EventType = "star_path";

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

    public void OnEventStateChanged(StarTournamentStateEnum state)
    {
        UpdateUserProperties();
        if (_events?.CurrentEvent is not { } run || run.SubTournamentState is not { } sub) return;
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName();
        var named = new StarPathRun { EventId = run.EventId, StartTime = sub.StartTime };
        switch (state)
        {
            case StarTournamentStateEnum.Started: LiveEventAnalytics.Start(named, EventType, balance); break;
            case StarTournamentStateEnum.EndWithReward: LiveEventAnalytics.Won(named, EventType, balance); break;
            case StarTournamentStateEnum.EndNoReward: LiveEventAnalytics.Lost(named, EventType, sub.Rank, balance); break;
        }
    }

    private void OnLevelFinished(LevelFinished e) => UpdateUserProperties();

    private void UpdateUserProperties()
    {
        var run = _events?.CurrentEvent;
        if (run?.SubTournamentState is null || !run.IsInActiveState())
        {
            Amplitude.SetUserProperty("event_star_path_position", "");
            return;
        }
        Amplitude.SetUserProperty("event_star_path_position", run.GlobalLeaderboardState?.Rank ?? 0);
    }

    private sealed class StarPathRun : BaseEventState<StarTournamentStateEnum>;
}
