/*
 * Holds one sub-level of the track and turns it into a level id, an XP position and a reward hint.
 * The progress panel reads LevelId to decide whether the marker was crossed, then joins
 * PlayCompleteAnimation into its own sequence. The hint is built on the first tap rather than in
 * Init, and DeInit clears that state so the view can be given another sub-level.
 */
#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>
/// A reward point on a blog track's slider: tapping it shows what it pays; passing it shakes and fades it.
/// Lifecycle: made under the slider → <see cref="Init"/> with its sub-level → UpdateView per position →
/// <see cref="DeInit"/> and <see cref="Destroy"/>.
/// </summary>
public abstract class BaseBlogProgressRewardView : Behaviour
{
    public const float TweenDuration = 0.25f;

    public CanvasGroup? AnimationTarget;
    public RewardHint? RewardHint;
    public ButtonWrapper? Button;
    public Sequence? Sequence;

    private bool _rewardHintIsInit;

    public BlogSubLevelInfo? BlogSubLevelInfo { get; private set; }

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>
    /// Falls back to the default id when the manager or sub-level is missing, so check
    /// BlogSubLevelInfo before treating the result as a real position.
    /// </summary>
    public BlogLevelId LevelId =>
        ProgressManager is not null && BlogSubLevelInfo is { } subLevel ? BaseProgressSubManager.BlogLevelIdFromSubLevelInfo(subLevel) : default;

    public int XpCount => ProgressManager is { } manager && BlogSubLevelInfo is not null ? manager.GetFullBlogXpCount(LevelId, 0f) : 0;

    public abstract BaseProgressSubManager? ProgressManager { get; }

    public virtual void Init(BlogSubLevelInfo subLevelInfo)
    {
        BlogSubLevelInfo = subLevelInfo;
        RewardHint?.Hide(true);
        Button?.RemoveAllAndAddListener(OnClickButton, false);
    }

    public void DeInit()
    {
        BlogSubLevelInfo = null;
        GameObject.SetActive(false);
        // Ends a running animation along with the view, so its callback does not act later on a
        // marker that has been set up again.
        Sequence = UiTweens.Reset(Sequence, true, true);
        Button?.RemoveAllListeners();
        // Lets the next tap build the hint anew, since the next Init may bring a different
        // sub-level with other rewards.
        _rewardHintIsInit = false;
    }

    public void Destroy() => EngineObject.Destroy(GameObject);

    public virtual Sequence PlayCompleteAnimation(BlogLevelId curBlogLevelId)
    {
        // A second call during the animation gets the running sequence back, so shake and fade do
        // not restart.
        if (Sequence is { IsPlaying: true }) return Sequence;
        // An earlier run ends by switching the target off, so it must be on again before it can be
        // seen shaking.
        AnimationTarget?.GameObject.SetActive(true);
        Sequence = UiTweens.Reset(Sequence);
        var seq = Sequence = UiTweens.Create(this);
        if (AnimationTarget is { } target)
        {
            seq.Append(target.Transform.TweenShakeScale(TweenDuration, 0.5f, 10, 90f, true));
            seq.Append(target.TweenFade(0f, TweenDuration));
            // The target is hidden only after 0.25 s of shaking and 0.25 s of fading.
            seq.AppendCallback(() => target.GameObject.SetActive(false));
        }
        return seq;
    }

    public abstract void UpdateView(BlogLevelId curBlogLevelId);

    public virtual void OnClickButton()
    {
        TryInitRewardHint();
        RewardHint?.Show();
    }

    public void TryInitRewardHint()
    {
        if (_rewardHintIsInit) return;
        // Set before the build, so there is one attempt per Init and later taps only show the
        // hint.
        _rewardHintIsInit = true;
        InitRewardHint();
    }

    /// <summary>The point's rewards; the level's last point leaves its guest to the main reward view.</summary>
    public virtual void InitRewardHint()
    {
        if (BlogSubLevelInfo is not { } subLevel || RewardHint is not { } hint || Zozizur.Windows.WindowScene.Around(this).State is not { } state) return;
        var items = state.RewardsController.ConvertRewardInfosToRewardItems(subLevel.RewardInfos, AnalyticsHelper.RewardSinkBlog);
        var subLevels = subLevel.BlogLevelInfo?.SubLevels;
        // The last point is found by reference, not by content: of three sub-levels only the
        // object at index 2 loses its Visitor items.
        if (subLevels is { Count: > 0 } && ReferenceEquals(subLevels[^1], subLevel))
            items.RemoveAll(i => i.ItemInfo.Type == RewardItemType.Visitor);
        hint.Init(items);
        // Filling the hint leaves it closed; OnClickButton opens it straight afterwards.
        hint.Hide(true);
    }
}
