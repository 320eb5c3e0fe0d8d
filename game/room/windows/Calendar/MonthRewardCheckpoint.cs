#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Windows;

/// <summary>
/// One monthly reward on the calendar's month bar. It moves from Crown (its crown still waits) to Box (the crown went
/// to the avatar, the reward is still to claim) to Checkmark (claimed); the checkmark of the level just claimed draws
/// itself when the calendar comes back after the monthly box. Checkpoint i uses clips and skins numbered i + 1.
/// Lifecycle: Setup per opening → ShowCrownReward at most once → <see cref="DeInit"/>.
/// </summary>
public sealed class MonthRewardCheckpoint : Behaviour
{
    public const string CrownHideAnimationFormat = "crown_down_state_{0}";
    public const string CrownSkinFormat = "state_{0}";
    public const float CrownTimeScale = 1.3f;
    public const float CheckmarkDrawTimeScale = 1.3f;

    public enum CheckpointState
    {
        Box = 0,
        Crown = 1,
        Checkmark = 2,
    }

    public sealed class ViewInfo
    {
        public CheckpointState State;
        public GameObject? View;
    }

    public ButtonWrapper? ShowButton;
    public RewardHint? PopupView;
    public List<ViewInfo> ViewsInfo = [];
    public SoundId HideCrownSound = new("Crown_Disappear");

    private string _crownHideAnimation = "";
    private bool _canShowCheckmarkAnimation;
    private Action<float>? _setupAvatarTimeScaleAction;
    private float _timeScaleMultiplier = 1f;
    private bool _subscribed;
    private bool _ownViews;

    public CheckpointState State { get; private set; }

    // A copy of the template shares the template's plain entries, which name the template's own objects: before its
    // first use (which can come before the copy wakes) each copy takes entries naming its own children of those names.
    private void EnsureOwnViews()
    {
        if (_ownViews) return;
        _ownViews = true;
        ViewsInfo = ViewsInfo.Select(info => new ViewInfo
        {
            State = info.State,
            View = info.View is { } view && !view.Transform.IsChildOf(Transform) ? Transform.Find(view.Name)?.GameObject ?? view : info.View,
        }).ToList();
    }

    public T? GetView<T>(CheckpointState state) where T : Component
    {
        EnsureOwnViews();
        return ViewsInfo.FirstOrDefault(v => v.State == state)?.View?.GetComponent<T>();
    }

    /// <summary>A checkpoint whose reward is still to come: its button toggles the preview of <paramref name="rewardItems"/>.</summary>
    public void Setup(List<RewardItemInfo>? rewardItems, CheckpointState state, int index, bool afterReward, int openedRewardIndex)
    {
        Setup(state, index, afterReward, openedRewardIndex);
        ShowButton?.RemoveAllAndAddListener(TogglePreview, false);
        if (PopupView is { } popup && Zozizur.Windows.WindowScene.Around(this).State is { } game)
        {
            popup.Init(game.RewardsController.ConvertRewardInfosToRewardItems(rewardItems, AnalyticsHelper.RewardSourceDailyReward));
            popup.Hide(true);
        }
    }

    public void Setup(CheckpointState state, int index, bool afterReward, int openedRewardIndex)
    {
        EnsureOwnViews();
        State = state;
        _crownHideAnimation = string.Format(CrownHideAnimationFormat, index + 1);
        _canShowCheckmarkAnimation = afterReward && index == openedRewardIndex;
        foreach (var info in ViewsInfo) info.View?.SetActive(info.State == state);
        if (state == CheckpointState.Crown && GetView<SkeletonGraphicsWrapper>(CheckpointState.Crown) is { } crown)
        {
            crown.SetupSkin(string.Format(CrownSkinFormat, index + 1));
            crown.SetupAnimation(_crownHideAnimation, false, 0);
            crown.RewindToStartFrame(0);
            crown.SetupPause(true);
        }
        if (state == CheckpointState.Checkmark && GetView<SkeletonGraphicsWrapper>(CheckpointState.Checkmark) is { } check)
        {
            check.PlayFirstAnimation(false, 0);
            if (_canShowCheckmarkAnimation) check.RewindToStartFrame(0);
            else check.RewindToEndFrame(0);
            check.SetupPause(true);
        }
        if (state == CheckpointState.Box) GetView<CheckpointBoxView>(CheckpointState.Box)?.Setup(index);
        ShowButton?.RemoveAllListeners();
        PopupView?.Hide(true);
        if (_subscribed) return;
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
        _subscribed = true;
    }

    /// <summary>The crown leaves the checkpoint for the avatar, which then shows its next crown level.</summary>
    public void ShowCrownReward(DailyRewardAvatarView? avatarView, float initTimeScaleMultiplier, Action? onComplete)
    {
        SetupTimeScaleMultiplier(initTimeScaleMultiplier);
        void ToAvatar()
        {
            if (avatarView is null)
            {
                onComplete?.Invoke();
                return;
            }
            _setupAvatarTimeScaleAction = avatarView.SetupTimeScaleMultiplier;
            avatarView.AdvanceCrownLevel(_timeScaleMultiplier, () =>
            {
                _setupAvatarTimeScaleAction = null;
                onComplete?.Invoke();
            });
        }
        if (GetView<SkeletonGraphicsWrapper>(CheckpointState.Crown) is not { } crown || !crown.GameObject.ActiveSelf)
        {
            ToAvatar();
            return;
        }
        DailyRewardAvatarView.Once(crown.OnCompleteAnimation, this, ToAvatar);
        crown.SetupAnimation(_crownHideAnimation, false, 0);
        crown.RewindToStartFrame(0);
        crown.SetupPause(false);
        crown.SetupTimeScale(_timeScaleMultiplier * CrownTimeScale);
        SoundHelper.PlaySound(HideCrownSound);
    }

    public void SetupTimeScaleMultiplier(float multiplier)
    {
        _timeScaleMultiplier = multiplier;
        if (GetView<SkeletonGraphicsWrapper>(CheckpointState.Crown) is { } crown && MathF.Abs(crown.TimeScale) > 1e-4f)
            crown.SetupTimeScale(multiplier * CrownTimeScale);
        _setupAvatarTimeScaleAction?.Invoke(multiplier);
    }

    public void DeInit()
    {
        ShowButton?.RemoveAllListeners();
        _setupAvatarTimeScaleAction = null;
        if (!_subscribed) return;
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        _subscribed = false;
    }

    protected override void OnDestroy() => DeInit();

    private void TogglePreview() => PopupView?.Show();

    // The checkpoint lives in the calendar window, so the calendar showing again is its own window showing.
    private void OnWindowShow(Window_Show shown)
    {
        if (!_canShowCheckmarkAnimation || !Transform.IsChildOf(shown.WindowController.Transform)) return;
        if (GetView<SkeletonGraphicsWrapper>(CheckpointState.Checkmark) is not { } check) return;
        check.PlayFirstAnimation(false, 0);
        check.SetupPause(false);
        check.SetupTimeScale(CheckmarkDrawTimeScale);
    }
}
