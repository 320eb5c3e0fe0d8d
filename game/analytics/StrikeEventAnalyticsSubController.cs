#nullable enable
using Qor.Events;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The win-streak event: the streak reached as a user property, and each run's start, win and loss.</summary>
public sealed class StrikeEventAnalyticsSubController : LiveEventAnalyticsSubController<StrikeEventController>
{
    public const string EventType = "strike_event";

    /// <summary>The levels of a balance when the event names none.</summary>
    public const int DefaultLevelCount = 5;

    protected override StrikeEventController? FindEvents(GameState game) => game.StrikeEventController;

    protected override void Attach(StrikeEventController events) => events.OnEventStateChanged.Subscribe(this, OnEventStateChanged);

    protected override void Detach(StrikeEventController events) => events.OnEventStateChanged.Unsubscribe(OnEventStateChanged);

    /// <summary>
    /// How far a lost streak got: the levels won over the levels of the event's balance (five when it names none),
    /// so the share stays right for a balance of any length.
    /// </summary>
    public static float Closeness(int progress, int levelCount) => (float)progress / (levelCount >= 1 ? levelCount : DefaultLevelCount);

    private void OnEventStateChanged(StrikeEventStateEnum state)
    {
        UpdateUserProperties();
        if (Events is not { CurrentEvent: { } run } events) return;
        var balance = events.CurrentEventInfo?.BalanceId ?? string.Empty;
        switch (state)
        {
            case StrikeEventStateEnum.Introduction: LiveEventAnalytics.Start(run, EventType, balance); break;
            case StrikeEventStateEnum.RewardPending: LiveEventAnalytics.Won(run, EventType, balance); break;
            case StrikeEventStateEnum.EndNoReward: LiveEventAnalytics.Lost(run, EventType, Closeness(run.Progress, events.LevelCount), balance); break;
        }
    }

    protected override void UpdateUserProperties() =>
        Amplitude.SetUserProperty("event_strike_stage", Events?.CurrentEvent?.Progress ?? 0);
}
