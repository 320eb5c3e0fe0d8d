#nullable enable
using Qor.Events;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The subscribers event: the step reached as a user property, and each run's start and its end, won or lost.</summary>
public sealed class SubscribersEventAnalyticsSubController : LiveEventAnalyticsSubController<SubscribersEventController>
{
    public const string EventType = "subscribers_event";

    protected override SubscribersEventController? FindEvents(GameState game) => game.SubscribersEventController;

    protected override void Attach(SubscribersEventController events)
    {
        MaxProgress = () => events.MaxProgress;
        events.OnEventStateChanged.Subscribe(this, OnEventStateChanged);
    }

    protected override void Detach(SubscribersEventController events) => events.OnEventStateChanged.Unsubscribe(OnEventStateChanged);

    /// <summary>The progress that completes the running event: its ladder's top step.</summary>
    public Func<int> MaxProgress { get; set; } = static () => 0;

    public static float Closeness(int progress, int maxProgress) => maxProgress < 1 ? 0f : (float)progress / maxProgress;

    private void OnEventStateChanged(SubEventStateEnum state)
    {
        UpdateUserProperties();
        if (Events?.CurrentEvent is not { } run) return;
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName(Game);
        switch (state)
        {
            case SubEventStateEnum.Introduction:
                LiveEventAnalytics.Start(run, EventType, balance);
                break;
            // A reward for the steps reached is no win: only the whole progress is.
            case SubEventStateEnum.EndRewarded or SubEventStateEnum.EndNoReward:
                var max = MaxProgress();
                if (max >= 1 && run.Progress >= max) LiveEventAnalytics.Won(run, EventType, balance);
                else LiveEventAnalytics.Lost(run, EventType, Closeness(run.Progress, max), balance);
                break;
        }
    }

    // The last step rewarded stands for the step reached until the event's step table is known.
    protected override void UpdateUserProperties() =>
        Amplitude.SetUserProperty("event_subscribers_stage", (Events?.CurrentEvent?.RewardStep ?? -1) + 1);
}
