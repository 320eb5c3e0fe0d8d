#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Common;

/// <summary>
/// The running follower event's progress beside the start-level window: wins towards its next step, the time left,
/// the next step's reward and follower, and a button to the event's window. It hides itself while no event runs
/// (always, on a build without such an event), until the event's start window was seen, and once the event completes.
/// </summary>
public sealed class SubscribersEventProgressWidget : BaseStartLevelWindowWidget
{
    /// <summary>The event's name, on top of the card.</summary>
    public TextWrapper? Title;
    public ButtonWrapper? Button;
    public ProgressBar? ProgressBar;
    public TextWrapper? ProgressBarText;
    public TimerView? TimerView;
    public Image? SubscriberView;
    public Image? RewardView;
    public SubscribersEventAssetsHolder? AssetsHolder;

    private SubscribersEventManager? Manager => WindowScene.Around(this).SubscribersEvent;

    public override bool TryInit()
    {
        // Until its start window has said what the wins and the clock are for, the card would be numbers nobody explained.
        if (Manager is not { IsEventActive: true, ShouldShowStartWindow: false } manager)
        {
            GameObject.SetActive(false);
            return false;
        }
        manager.OnEventCompleted.Unsubscribe(Deinit);
        manager.OnEventCompleted.Subscribe(this, Deinit);
        var step = manager.StepsAmount == manager.CurrentStep + 1 ? manager.CurrentStep - 1 : manager.CurrentStep;
        var progress = manager.GetProgressAtStep(step);
        var needed = manager.GetWinsBetweenSteps(step, step + 1);
        // A step that asks for no wins is complete rather than a division by nothing.
        if (ProgressBar is { } bar) bar.Progress = needed > 0 ? (float)progress / needed : 1f;
        ProgressBarText?.SetupText(string.Format("{0}/{1}", progress, needed));
        TimerView?.Setup(new TimeDelta(manager.RemainingTime), 1, TimePrecision.Minutes, 1f);
        var next = step + 1;
        if (AssetsHolder is null)
            SubscribersEventAssets.WhenLoaded(this, holder =>
            {
                AssetsHolder = holder;
                ShowPictures(next);
            });
        ShowPictures(next);
        Button?.RemoveAllAndAddListener(OpenEventWindow, false);
        GameObject.SetActive(true);
        return true;
    }

    // The step's follower and gift; until the event's pictures are read the card keeps the ones it was made with.
    private void ShowPictures(int step)
    {
        if (AssetsHolder is not { } assets) return;
        if (RewardView is { } reward && assets.GetRewardSprite(Manager?.GetRewardTypeFromStep(step)) is { } gift) reward.Sprite = gift;
        if (SubscriberView is { } subscriber && step >= 0 && step < assets.Subscribers.Count)
            subscriber.Sprite = assets.Subscribers[step];
    }

    public void Deinit()
    {
        Button?.RemoveAllListeners();
        GameObject.SetActive(false);
    }

    public void OpenEventWindow() => Manager?.TryShowEventWindow(fromWindow: true);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Manager?.OnEventCompleted.Unsubscribe(Deinit);
    }
}
