#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// The golden rewards row: the golden parts of the expensive tiles met so far, which the golden dice pays out. It is
/// see-through while it holds nothing, a tap offers the golden dice, and once the dice is owned the row hands its
/// rewards over and goes away. A part of a new kind opens the next slot: the strip widens to take it, or, at its
/// widest, scrolls on to it.
/// </summary>
public sealed class AtwGoldenRewardsRowView : AtwRewardsRowView
{
    public const float ReceiveFadeDuration = 0.8f;
    public const float AppearDuration = 0.5f;
    public const float ChangeWidthDuration = 0.5f;
    public const float PunchDuration = 0.5f;
    /// <summary>A new slot dips as its reward lands; a reward joining its kind's icon makes that icon swell.</summary>
    public const float NewSlotPunch = -0.1f;
    public const float ExistingSlotPunch = 0.12f;

    public CanvasGroup? CanvasGroup;
    public ButtonWrapper? Button;
    public bool HideIfRewardsReceived = true;

    private bool _receiving;
    private Tween? _appear;
    private Sequence? _addRewardSeq;

    private AroundTheWorldManager? _manager;

    private AroundTheWorldManager? Manager => _manager;

    /// <summary>Shows the golden parts met so far; without a manager the row hides.</summary>
    public void Init(AroundTheWorldManager? manager)
    {
        _manager = manager;
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Manager?.TryShowDiceOfferWindow(null));
        SetupRewards();
        ScrollToStart();
        if (GameObject.ActiveSelf && Manager is { ShouldReceiveGoldenRewards: true } && !_receiving)
            _ = ShowReceiveRewardsAnimation();
    }

    public void SetupRewards()
    {
        if (Manager is not { } manager || (HideIfRewardsReceived && manager.WereGoldenRewardsReceived))
        {
            GameObject.SetActive(false);
            return;
        }
        var rewards = manager.GoldenRewards;
        InitRewards(rewards, Math.Max(manager.ExpensiveRewardsAmount, rewards.Count));
        var empty = RewardsAmount == 0;
        if (CanvasGroup is not null && !_receiving && _appear is null)
            CanvasGroup.Alpha = empty ? 0f : 1f;
        if (Button?.Button is { } button)
            button.Interactable = !empty;
    }

    /// <summary>
    /// Where a golden part of <paramref name="reward"/> flies: onto the icon of its kind, else into the next free slot
    /// (none when the row is full). The first reward fades the empty row in while it flies. <c>Landed</c> shows the
    /// reward in the row, punches its slot and runs <paramref name="callback"/>.
    /// </summary>
    public (RectTransform? Target, Action Landed) GetAddRewardAnimation(RewardItemInfo reward, Action? callback)
    {
        var existing = GetRewardOfType(reward);
        var first = RewardsAmount == 0;
        var slot = existing ?? AddReward(null, false);
        _addRewardSeq = TweenHelper.ResetTween(_addRewardSeq) as Sequence;
        _addRewardSeq = Tweens.Sequence();
        if (first && CanvasGroup is { } group && GameObject.ActiveSelf)
        {
            _appear = TweenHelper.ResetTween(_appear, false);
            _appear = group.TweenFade(1f, AppearDuration).OnComplete(() => _appear = null);
        }
        else if (existing is null && slot is not null)
        {
            // The strip widens to take the slot; what it cannot take any more it scrolls on to.
            var to = FittedScrollWidth();
            if (to > ScrollWidth + 0.5f)
                _addRewardSeq.Join(Tweens.To(() => ScrollWidth, SetScrollPreferredWidth, to, ChangeWidthDuration).SetEase(Ease.InOutSine));
            if ((ContentLayout?.Rect.Width ?? 0f) > MaxScrollWidth + 0.5f && ScrollRect is { } scroll)
                _addRewardSeq.Join(Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, 1f, ChangeWidthDuration));
        }
        if (first && slot is not null) SetScrollPreferredWidth(FittedScrollWidth());
        if (Button?.Button is { } button) button.Interactable = false;
        return (slot?.RectTransform, () =>
        {
            _addRewardSeq = TweenHelper.ResetTween(_addRewardSeq) as Sequence;
            var position = ScrollRect?.HorizontalNormalizedPosition ?? 0f;
            SetupRewards();
            // The refreshed row keeps the strip where the flight left it.
            if (ScrollRect is { } strip) strip.HorizontalNormalizedPosition = Math.Clamp(position, 0f, 1f);
            slot?.Transform.TweenPunchScale(Vector3.One * (existing is not null ? ExistingSlotPunch : NewSlotPunch), PunchDuration, 3, 1f);
            callback?.Invoke();
        });
    }

    protected override void OnDestroy()
    {
        _appear = TweenHelper.ResetTween(_appear, false);
        _addRewardSeq = TweenHelper.ResetTween(_addRewardSeq, false) as Sequence;
    }

    private async Task ShowReceiveRewardsAnimation()
    {
        _receiving = true;
        await GameDelay.Delay(0.2f);
        if (!IsAlive(this))
            return;
        CanvasGroup?.TweenFade(0f, ReceiveFadeDuration);
        await GameDelay.Delay(ReceiveFadeDuration + 0.2f);
        _receiving = false;
        if (!IsAlive(this))
            return;
        GameObject.SetActive(false);
        Manager?.TryReceiveGoldenRewards(true);
    }
}
