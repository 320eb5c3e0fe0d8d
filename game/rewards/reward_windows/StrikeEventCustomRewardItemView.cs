/*
 * Fills the win-streak tile from the strike event's manager and adds only a hide step to its
 * flight. Init reads the progress once and derives from it the bar, the count or check mark, and
 * the goal flag that the base class reads through ReachedGoal.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The win streak the last level moved forward: its bar and count, or the check mark once the streak is won.</summary>
public class StrikeEventCustomRewardItemView : EventRewardItemView
{
    public Image? RewardImage;
    public TextWrapper? StepProgressText;
    private int _progress;
    private bool _isMaxProgress;

    private StrikeEventManager? Manager => WindowScene.Around(this).StrikeEvent;

    /// <summary>
    /// Shows only when the last level raised the progress; an unchanged or reset streak keeps the
    /// tile away.
    /// </summary>
    public override bool IsActive =>
        Manager is { IsEventActive: true, IsEndNoReward: false } m && m.RemainingTime > TimeSpan.Zero && m.Progress > m.LastProgress;

    protected override bool ReachedGoal => _isMaxProgress;

    public override void Init(RewardItem rewardItem)
    {
        InitBase(rewardItem);
        if (Manager is not { } manager)
            return;
        _progress = manager.Progress;
        var max = manager.MaxProgress;
        _isMaxProgress = max == _progress;
        RewardImage?.GameObject.SetActive(true);
        Checkmark?.GameObject.SetActive(_isMaxProgress);
        StepProgressText?.GameObject.SetActive(!_isMaxProgress);
        // A streak with no goal is a full bar.
        var share = max > 0 ? 1f / max : 0f;
        // The two shares are the bar's values before and after the level: with a goal of 5, a move
        // from 2 to 3 passes 0.4 and 0.6.
        SetupProgress(max > 0 ? manager.LastProgress * share : 1f, max > 0 ? _progress * share : 1f);
        if (!_isMaxProgress)
            StepProgressText?.SetupText($"{_progress}/{max}");
    }

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        if (StartFlight(startDelay) is not { } seq)
            return null;
        AppendHideAnimation(seq);
        return seq;
    }
}
