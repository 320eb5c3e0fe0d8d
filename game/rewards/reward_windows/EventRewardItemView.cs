#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A live event's progress on a reward screen, not tied to a reward: shown only while its event runs. The bar fills
/// right after the view has popped in (one full bar in 5 s); a reached goal then pops its check mark.
/// </summary>
public abstract class EventRewardItemView : CustomRewardItemView
{
    public const float FillSpeed = 0.2f;

    public Transform? RootTransform;
    public GameObject? ProgressRoot;
    public Slider? ProgressBar;
    /// <summary>The check mark, shown small until the bar has filled.</summary>
    public Transform? Checkmark;
    private Sequence? _seq;
    private Sequence? _showProgressSeq;

    public abstract bool IsActive { get; }

    public override void SetupTemplate(RewardItemView? template)
    {
        base.SetupTemplate(template);
        // The wrapped view is made after the event's own root: left behind it, its plate would cover the event's
        // pictures and the tile would show blank.
        if (RootTransform is { } root && root.Parent == Transform) root.SetAsLastSibling();
    }

    /// <summary>Whether the view's goal was reached; the check mark pops once the bar is full.</summary>
    protected virtual bool ReachedGoal => false;

    public override ShowRewardAnimation? GetShowRewardAnimation()
    {
        var show = BaseRewardView?.GetShowRewardAnimation();
        if (show is not null && RootTransform is not null) show.RewardImageTransform = RootTransform;
        return show;
    }

    /// <summary>The event's own picture replaces the wrapped reward's.</summary>
    protected void InitBase(Zozizur.Core.Config.RewardItems.RewardItem rewardItem)
    {
        base.Init(rewardItem);
        BaseRewardView?.RewardImage?.GameObject.SetActive(false);
    }

    /// <summary>The bar's target once the view has appeared.</summary>
    protected void SetupProgress(float start, float target)
    {
        if (ProgressBar is { } bar)
        {
            bar.MinValue = 0f;
            bar.MaxValue = 1f;
            bar.Value = start;
        }
        if (Checkmark is not null)
            Checkmark.LocalScale = ReachedGoal ? Vector3.Zero : Vector3.One;
        if (BaseRewardView?.ShowRewardAnimation is { } show)
            show.SetOnCompleteAction(() => ShowProgress(target));
    }

    public void ShowProgress(float progress)
    {
        TweenHelper.ResetSequence(_showProgressSeq, true, false);
        _showProgressSeq = TweenHelper.ReplaceSequence(this, null);
        _showProgressSeq.AppendInterval(0.1f);
        if (ProgressBar is { } bar)
        {
            var duration = MathF.Max(0f, (progress - bar.Value) / FillSpeed);
            _showProgressSeq.Append(Tweens.To(() => bar.Value, v => bar.Value = v, progress, duration));
        }
        if (ReachedGoal && Checkmark is { } check)
            _showProgressSeq.AppendCallback(() =>
            {
                check.LocalScale = Vector3.One;
                check.TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.4f, 6, 1f);
            });
    }

    /// <summary>The start of every event view's exit: the shared flight start, then the view back at full size in front.</summary>
    protected Sequence? StartFlight(float startDelay)
    {
        if (BaseRewardView is not { } view)
            return null;
        _seq = view.PrepareFlyingAnimation(startDelay);
        _seq.AppendCallback(() =>
        {
            view.Transform.LocalScale = Vector3.One;
            if (view.Canvas is { } canvas) canvas.SortingOrder = 99;
        });
        return _seq;
    }

    protected void AppendHideAnimation(Sequence seq)
    {
        if (RootTransform is { } root)
            seq.Append(root.TweenScale(Vector3.Zero, 0.5f));
    }

    protected override void OnDestroy()
    {
        TweenHelper.ResetSequence(_seq, true, false);
        TweenHelper.ResetSequence(_showProgressSeq, true, false);
    }
}
