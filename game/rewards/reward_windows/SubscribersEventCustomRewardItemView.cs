/*
 * Shows one step of the follower event and, when that step's reward is won, sends its picture to
 * the event icon in the room. Init takes step and wins from the manager, sets bar, text and check
 * mark, and fills in the pictures now or once the assets load. GetFlyingAnimation marks a won step
 * as shown, adds the icon flight if there is an icon, and always ends with the hide step.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.UI;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// The follower event's step the last win counted towards: the follower, the step's reward and the wins it still
/// asks. Once a step's reward is won it flies to the room's event icon, once per step.
/// </summary>
public class SubscribersEventCustomRewardItemView : EventRewardItemView
{
    public Image? SubscriberImage;
    public Image? RewardImage;
    public TextWrapper? StepProgressText;
    public SubscribersEventAssetsHolder? AssetsHolder;
    /// <summary>
    /// Where the picture lay at Init; the flight moves the picture itself, so it is put back here
    /// after landing.
    /// </summary>
    private Vector3 _rewardLocalPos;
    private bool _isRewardAchieved;

    private SubscribersEventManager? Manager => WindowScene.Around(this).SubscribersEvent;

    /// <summary>
    /// With the progress full, the tile still shows until the last step (index StepsAmount - 1) has
    /// been marked as shown.
    /// </summary>
    public override bool IsActive =>
        Manager is { IsEventActive: true } m && m.RemainingTime > TimeSpan.Zero
                                             && (m.EventProgress < m.MaxProgress || m.LastShownWinWindowStep != m.StepsAmount - 1)
                                             && m.AllowShowRewardItemView;

    protected override bool ReachedGoal => _isRewardAchieved;

    public override void Init(RewardItem rewardItem)
    {
        InitBase(rewardItem);
        if (Manager is not { } manager)
            return;
        var step = manager.RewardToShowIndex;
        var progress = manager.GetProgressAtStep(step - 1);
        var need = manager.GetWinsBetweenSteps(step - 1, step);
        if (RewardImage is { } reward)
        {
            _rewardLocalPos = reward.Transform.LocalPosition;
            reward.GameObject.SetActive(true);
        }
        // The holder may arrive after Init has ended, so the callback keeps it and draws the
        // pictures again for the same step.
        if (AssetsHolder is null)
            SubscribersEventAssets.WhenLoaded(this, holder =>
            {
                AssetsHolder = holder;
                ShowPictures(step);
            });
        ShowPictures(step);
        // A step that asks for no wins is reached already: a full bar and the check mark, never a share of zero.
        _isRewardAchieved = need <= 0 || need == progress;
        Checkmark?.GameObject.SetActive(_isRewardAchieved);
        StepProgressText?.GameObject.SetActive(!_isRewardAchieved);
        if (need <= 0)
            SetupProgress(1f, 1f);
        else
            SetupProgress((progress - 1) / (float)need, progress / (float)need);
        if (!_isRewardAchieved)
            StepProgressText?.SetupText($"{progress}/{need}");
        manager.OnShownRewardItemView();
    }

    // The step's follower and gift; until the event's pictures are read the tile keeps the ones it was made with.
    private void ShowPictures(int step)
    {
        if (AssetsHolder is not { } assets) return;
        if (RewardImage is { } reward && assets.GetRewardSprite(Manager?.GetRewardTypeFromStep(step)) is { } gift) reward.Sprite = gift;
        // A step outside the list leaves the follower picture unchanged instead of throwing.
        if (SubscriberImage is { } subscriber && step >= 0 && step < assets.Subscribers.Count)
            subscriber.Sprite = assets.Subscribers[step];
    }

    public bool IsStepRewarded() => Manager is { } m && m.CurrentStep == m.RewardToShowIndex && m.LastShownWinWindowStep < m.CurrentStep;

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        if (StartFlight(startDelay) is not { } seq)
            return null;
        if (IsStepRewarded() && Manager is { } manager)
        {
            // Marked while the sequence is built, not when it plays, so a second call for the same
            // step finds IsStepRewarded false and only hides the tile. The mark is set even if the
            // room has no icon.
            manager.LastShownWinWindowStep = manager.CurrentStep;
            if (WindowScene.Around(this).Ui?.GetUi<SubscribersEventUI>().FirstOrDefault() is { } icon && RewardImage is { } reward)
                AppendIconFlight(seq, icon, reward, autoHideTarget);
        }
        AppendHideAnimation(seq);
        return seq;
    }

    private void AppendIconFlight(Sequence seq, SubscribersEventUI icon, Image reward, bool autoHideTarget)
    {
        icon.Show(false);
        icon.InitIcon();
        // The icon's own gift stays hidden while the flying one is on its way, so two are not seen
        // at once.
        icon.RewardIcon?.GameObject.SetActive(false);
        // The end point is fixed at build time, with the icon's current hide offset taken out of
        // its position.
        var end = (icon.RewardIcon?.Transform ?? icon.Transform).Position - icon.CurrentHideOffset;
        var settings = FlyingRewardBehaviour;
        var path = settings?.ConstructPath(reward.Transform.Position, end) ?? [end];
        var duration = settings?.RewardMoveDuration ?? 0.5f;
        seq.AppendCallback(() =>
        {
            if (BaseRewardView is { } view) view.Transform.LocalScale = Vector3.One;
            // Starting from zero gives the scale tween below something to grow; move and growth
            // run side by side.
            reward.Transform.LocalScale = Vector3.Zero;
        });
        var move = reward.Transform.TweenPath(path, duration, PathType.CatmullRom, PathMode.Sidescroller2D, 5);
        if (settings is not null) move.SetEase(settings.MovementEase);
        seq.Join(move);
        seq.Join(reward.Transform.TweenScale(Vector3.One, duration));
        seq.AppendCallback(() =>
        {
            BaseRewardView?.GameObject.SetActive(false);
            // Back to its starting place after landing, since a later Init would otherwise record
            // the landing point as the picture's home.
            reward.Transform.LocalPosition = _rewardLocalPos;
            reward.GameObject.SetActive(false);
            icon.RewardIcon?.GameObject.SetActive(true);
        });
        seq.AppendInterval(0.6f);
        seq.AppendCallback(() =>
        {
            if (autoHideTarget) icon.Hide(false);
        });
    }
}
