/*
 * Shows the ticket count as "+3" for a reward value of 3, and hides the whole object when the
 * reward is null or not an AtwTicket.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>The board event's extra tickets a group's collected tasks carry.</summary>
public sealed class AroundTheWorldTicketsView : Behaviour
{
    public const string TicketsAmountFormat = "+{0}";

    public TextWrapper? AmountText;

    public void Setup(RewardItem? rewardItem)
    {
        var show = rewardItem is not null && rewardItem.ItemInfo.Type == RewardItemType.AtwTicket;
        GameObject.SetActive(show);
        // Here show implies a non-null reward; a hidden view keeps its old text.
        if (show) AmountText?.SetupText(string.Format(System.Globalization.CultureInfo.InvariantCulture, TicketsAmountFormat, rewardItem!.ItemInfo.Value));
    }
}
