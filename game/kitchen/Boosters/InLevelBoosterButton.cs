#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The selectable button of an in-level booster: opens with the level being played and shows the stock the booster
/// manager holds, where a free activation or an endless booster counts as one in hand. Whether it is open is the
/// manager's answer too.
/// </summary>
public sealed class InLevelBoosterButton : SelectableBoosterButton
{
    public override void Setup(BoosterType type, LevelInfo? levelInfo)
    {
        base.Setup(type, levelInfo ?? KitchenContext.Of(this).LevelManager?.CurrentLevelInfo);
        // The stock's own unlocks decide once there is a manager to ask.
        if (KitchenContext.Of(this).Boosters is not { } boosters) return;
        IsUnlocked = boosters.IsBoosterUnlocked(type);
        UpdateView();
    }

    public override void UpdateView()
    {
        base.UpdateView();
        if (!IsUnlocked || KitchenContext.Of(this).Boosters is not { } boosters) return;
        var amount = boosters.GetBoosterAmount(BoosterType);
        var inHand = amount > 0 || boosters.IsEndlessBooster(BoosterType)
                     || (BoosterManager.IsInLevelBoost(BoosterType) && boosters.IsFreeInLevelBoostActivation(BoosterType));
        var showCount = !IsSelected || !HideAmountWhenSelected;
        Amount?.SetupText(amount);
        Amount?.GameObject.SetActive(showCount && amount > 0);
        AmountBadge?.SetActive(showCount && amount > 0);
        PlusIcon?.SetActive(showCount && !inHand);
    }
}
