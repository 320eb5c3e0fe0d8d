#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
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

    public CanvasGroup? CanvasGroup;
    public ButtonWrapper? Button;
    public List<Image> SlotIcons = [];
    public List<TextWrapper> SlotCounts = [];
    public AtwBoardSprites? Sprites;
    public bool HideIfRewardsReceived = true;

    private bool _receiving;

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
        }
        Shown = shown;
        var empty = shown.Count == 0;
        if (CanvasGroup is not null && !_receiving)
            CanvasGroup.Alpha = empty ? 0f : 1f;
        if (Button?.Button is { } button)
            button.Interactable = !empty;
    }

    /// <summary>The slot a golden part of <paramref name="reward"/> lands in: the one of its kind, else the next free one.</summary>
    public RectTransform? Target(RewardItemInfo reward)
    {
        var rewards = Manager?.GoldenRewards ?? [];
        var index = rewards.FindIndex(r => r.IsEqualType(reward));
        if (index < 0)
            index = rewards.Count;
        return index < SlotIcons.Count ? SlotIcons[index].RectTransform : null;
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
