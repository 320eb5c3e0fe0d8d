/*
 * Picks a translation key from the reward's type and fills it with the amount; AtwLapRewardWindow
 * joins these phrases into its reward list.
 */
#nullable enable
using System.Globalization;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Events;

/// <summary>A reward in words for the board's windows: its amount and what it is, in the player's language.</summary>
internal static class RewardWords
{
    public static string Of(RewardItemInfo reward)
    {
        // A currency named anything but exactly "Hard" reads as Soft, and unlisted types fall to
        // Other.
        var key = reward.Type switch
        {
            RewardItemType.Currency => "Windows.Events.AtwRewards." + (reward.Name == "Hard" ? "Hard" : "Soft"),
            RewardItemType.Energy => "Windows.Events.AtwRewards.Energy",
            RewardItemType.EndlessEnergy => "Windows.Events.AtwRewards.EndlessEnergy",
            RewardItemType.AtwTicket => "Windows.Events.AtwRewards.Tickets",
            RewardItemType.Booster => "Windows.Events.AtwRewards.Booster",
            _ => "Windows.Events.AtwRewards.Other",
        };
        // Only EndlessEnergy is scaled: a value of 1800 shows as 30.
        var amount = reward.Type == RewardItemType.EndlessEnergy ? reward.Value / 60 : reward.Value;
        return UiTexts.TranslateFormat(key, amount.ToString(CultureInfo.InvariantCulture));
    }
}
