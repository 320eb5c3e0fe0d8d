/*
 * Seats one scripted visitor at the leftmost seat, points step 0 at the target once that visitor
 * arrives, and completes on the first cooking start reported.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>A one-step lesson pointing at one target until the player starts cooking on its machine.</summary>
public abstract class BaseCookingMiniTutorialHandler : BaseCookingTutorialHandler
{
    protected abstract EventBus<BaseCookingPlace>? OnCookingStartedEvent { get; }
    protected abstract Transform? Target { get; }
    protected abstract string Alias { get; }

    protected override void InitTutorial()
    {
        var seat = FindVisitorOrderControllers().FirstOrDefault();
        if (seat is null || OnCookingStartedEvent is null || IsActiveOtherTutorial) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(seat, Alias)).Then(() =>
        {
            // Target is read only now, after the guest's arrival; a refused step leaves the level
            // timer running and nothing subscribed.
            if (!TryStartStep(0, [Target])) return;
            // Holds the level timer alone; ContinueLevel restarts it on de-init if the level is
            // still active.
            PauseUpdateLevelHandler();
            OnCookingStartedEvent?.Subscribe(this, OnCookingStarted);
        }).Catch(static _ => { });
    }

    protected override void DeInitTutorial() => OnCookingStartedEvent?.Unsubscribe(OnCookingStarted);

    private void OnCookingStarted(BaseCookingPlace place)
    {
        // Dropped before completing, so a second cooking start cannot complete the lesson again.
        OnCookingStartedEvent?.Unsubscribe(OnCookingStarted);
        TryCompleteTutorial(false);
    }
}
