/*
 * Publishes the task points of the current episode as the star count, and logs premium decor
 * purchases. PostInit, a completed task and a changed episode all go through UpdateStars, which
 * reads the points afresh; a premium purchase goes straight to an event and leaves the star count
 * alone.
 */
#nullable enable
using Qor.Events;
using Zozizur.Events;
using RoomDecorPurchased = Zozizur.Analytics.Amplitude.Events.RoomDecorPurchased;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The stars earned in the current room, and each premium decor variant bought.</summary>
public sealed class EpisodeProgressAnalyticsSubController : BaseAnalyticsSubController
{
    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<TaskCompleted>(this, OnTaskCompleted);
        EventManager.Subscribe<EpisodeChanged>(this, OnEpisodeChanged);
        EventManager.Subscribe<Improvement_PremiumPurchased>(this, OnPremiumPurchased);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Unsubscribe<EpisodeChanged>(OnEpisodeChanged);
        EventManager.Unsubscribe<Improvement_PremiumPurchased>(OnPremiumPurchased);
        base.Reset();
    }

    public override void PostInit() => UpdateStars();

    private void OnTaskCompleted(TaskCompleted e) => UpdateStars();

    private void OnEpisodeChanged(EpisodeChanged e) => UpdateStars();

    private void OnPremiumPurchased(Improvement_PremiumPurchased e) =>
        Amplitude.LogEvent(new RoomDecorPurchased(e.Name, e.Variant, e.PriceHard, e.ByAds));

    private void UpdateStars()
    {
        // Both the tasks controller and a current episode are needed; if either is missing nothing
        // is sent, so the property is not reset to zero.
        if (Game?.TasksController is not { } tasks || Game.ProgressController?.CurrentEpisode is not { } episode) return;
        Amplitude.SetUserProperty("stars_count", tasks.GetTaskPoints(episode));
    }
}
