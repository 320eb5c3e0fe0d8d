#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>One slot of a reward row: the reward's picture and its amount, or nothing while the slot waits.</summary>
public sealed class AtwRewardSlot : Behaviour
{
    public Image? Icon;
    public TextWrapper? Count;

    public RewardItemInfo? Reward { get; private set; }

    public RectTransform? RectTransform => GameObject.RectTransform;

    public void Show(RewardItemInfo? reward, AtwBoardSprites? sprites)
    {
        Reward = reward;
        Icon?.GameObject.SetActive(reward is not null);
        Count?.GameObject.SetActive(reward is not null);
        if (reward is null) return;
        if (Icon is not null && sprites?.RewardIcon(reward) is { } sprite) Icon.Sprite = sprite;
        Count?.SetupText(reward.Value.ToString(CultureInfo.InvariantCulture));
    }
}
