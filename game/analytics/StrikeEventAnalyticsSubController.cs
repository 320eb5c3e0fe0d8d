#nullable enable
using Qor.Events;
using Zozizur.Core.Controller.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The win-streak event: the streak reached as a user property, and each run's start, win and loss.</summary>
public sealed class StrikeEventAnalyticsSubController : BaseAnalyticsSubController
{
    public const string EventType = "strike_event";

    /// <summary>The levels of a balance when the event names none.</summary>
    public const int DefaultLevelCount = 5;

    private StrikeEventController? _events;

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        _events = owner.Owner.StrikeEventController;
        _events?.OnEventStateChanged.Subscribe(this, OnEventStateChanged);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    public override void Reset()
    {
        _events?.OnEventStateChanged.Unsubscribe(OnEventStateChanged);
        _events = null;
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    /// <summary>
    /// How far a lost streak got: the levels won over the levels of the event's balance (five when it names none),
    /// so the share stays right for a balance of any length.
    /// </summary>
    public static float Closeness(int progress, int levelCount) => (float)progress / (levelCount >= 1 ? levelCount : DefaultLevelCount);

    private void OnLevelFinished(LevelFinished e) => UpdateUserProperties();

    private void OnEventStateChanged(StrikeEventStateEnum state)
    {
        UpdateUserProperties();
        if (_events?.CurrentEvent is not { } run) return;
        // The run's balance is not named by the saved run; the event's config will.
        const string balance = "";
        switch (state)
        {
            case StrikeEventStateEnum.Introduction: LiveEventAnalytics.Start(run, EventType, balance); break;
            case StrikeEventStateEnum.RewardPending: LiveEventAnalytics.Won(run, EventType, balance); break;
            case StrikeEventStateEnum.EndNoReward: LiveEventAnalytics.Lost(run, EventType, Closeness(run.Progress, 0), balance); break;
        }
    }

    private void UpdateUserProperties() =>
        Amplitude.SetUserProperty("event_strike_stage", _events?.CurrentEvent?.Progress ?? 0);
}
