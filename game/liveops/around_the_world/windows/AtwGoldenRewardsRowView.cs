#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// The golden rewards row: the golden parts of the expensive tiles met so far, which the golden dice pays out. It is
/// see-through while it holds nothing, a tap offers the golden dice, and once the dice is owned the row hands its
/// rewards over and goes away.
/// </summary>
public sealed class AtwGoldenRewardsRowView : Behaviour
{
    public const float ReceiveFadeDuration = 0.8f;
    public const float AppearDuration = 0.5f;
    public const float PunchDuration = 0.5f;
    /// <summary>A new slot dips as its reward lands; a reward joining its kind's icon makes that icon swell.</summary>
    public const float NewSlotPunch = -0.1f;
    public const float ExistingSlotPunch = 0.12f;

    public CanvasGroup? CanvasGroup;
    public ButtonWrapper? Button;
    public List<Image> SlotIcons = [];
    public List<TextWrapper> SlotCounts = [];
    public AtwBoardSprites? Sprites;
    public bool HideIfRewardsReceived = true;

    private bool _receiving;
    private readonly List<RewardItemInfo> _shownRewards = [];
    private Tween? _appear;

    /// <summary>What the row shows, as "{name} {value}" per slot in use.</summary>
    public IReadOnlyList<string> Shown { get; private set; } = [];

    private static AroundTheWorldManager? Manager => GameState.TryGetManager<AroundTheWorldManager>(false);

    public void Init()
    {
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Manager?.TryShowDiceOfferWindow(null));
        SetupRewards();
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
        GameObject.SetActive(true);
        var rewards = manager.GoldenRewards;
        var slots = Math.Min(SlotIcons.Count, Math.Max(manager.ExpensiveRewardsAmount, rewards.Count));
        var shown = new List<string>();
        _shownRewards.Clear();
        for (var i = 0; i < SlotIcons.Count; i++)
        {
            var reward = i < rewards.Count && i < slots ? rewards[i] : null;
            SlotIcons[i].GameObject.SetActive(reward is not null);
            if (i < SlotCounts.Count)
                SlotCounts[i].GameObject.SetActive(reward is not null);
            if (reward is null)
                continue;
            SlotIcons[i].Sprite = Sprites?.RewardIcon(reward);
            if (i < SlotCounts.Count)
                SlotCounts[i].SetupText(reward.Value.ToString(CultureInfo.InvariantCulture));
            shown.Add(reward.Name + " " + reward.Value.ToString(CultureInfo.InvariantCulture));
            _shownRewards.Add(reward);
        }
        Shown = shown;
        var empty = shown.Count == 0;
        if (CanvasGroup is not null && !_receiving && _appear is null)
            CanvasGroup.Alpha = empty ? 0f : 1f;
        if (Button?.Button is { } button)
            button.Interactable = !empty;
    }

    /// <summary>The slot showing a reward of <paramref name="reward"/>'s kind; -1 when the row shows none.</summary>
    public int GetRewardOfType(RewardItemInfo reward) => _shownRewards.FindIndex(r => r.IsEqualType(reward));

    /// <summary>
    /// Where a golden part of <paramref name="reward"/> flies: onto the icon of its kind, else into the next free slot
    /// (none when the row is full). The first reward fades the empty row in while it flies. <c>Landed</c> shows the
    /// reward in the row, punches its slot and runs <paramref name="callback"/>.
    /// </summary>
    public (RectTransform? Target, Action Landed) GetAddRewardAnimation(RewardItemInfo reward, Action? callback)
    {
        var existing = GetRewardOfType(reward);
        var index = existing >= 0 ? existing : _shownRewards.Count;
        var slot = index < SlotIcons.Count ? SlotIcons[index] : null;
        if (_shownRewards.Count == 0 && CanvasGroup is { } group && GameObject.ActiveSelf)
        {
            _appear = TweenHelper.ResetTween(_appear, false);
            _appear = group.TweenFade(1f, AppearDuration).OnComplete(() => _appear = null);
        }
        if (Button?.Button is { } button) button.Interactable = false;
        return (slot?.RectTransform, () =>
        {
            SetupRewards();
            slot?.Transform.TweenPunchScale(Vector3.One * (existing >= 0 ? ExistingSlotPunch : NewSlotPunch), PunchDuration, 3, 1f);
            callback?.Invoke();
        });
    }

    protected override void OnDestroy() => _appear = TweenHelper.ResetTween(_appear, false);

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
