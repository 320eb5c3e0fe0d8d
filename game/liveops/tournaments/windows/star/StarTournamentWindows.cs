#nullable enable
using Qor.Utils;
using Zozizur.Core.Manager;
using Zozizur.Utils;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Events;

/// <summary>What the star tournament's windows share: the event timer, shown only while time is left.</summary>
internal static class StarTournamentWindows
{
    public static void SetupEventTimer(TimerView? timer, StarTournamentManager manager)
    {
        if (timer is null)
            return;
        var left = manager.RemainingTime;
        timer.GameObject.SetActive(left != TimeSpan.Zero);
        if (left != TimeSpan.Zero)
            timer.Setup(TimeDelta.FromSpan(left), 2, TimePrecision.Minutes, 1f);
    }

    /// <summary>The promo avatar in its frame; the block is hidden without promo rewards.</summary>
    public static void SetupPromoRewardView(PlayerAppearance? view, StarTournamentManager manager)
    {
        if (view is null)
            return;
        var block = view.Transform.Parent?.GameObject ?? view.GameObject;
        if (StarRewardBoxes.PromoAppearance(manager.GetPromoRewards()) is not { } look)
        {
            block.SetActive(false);
            return;
        }
        block.SetActive(true);
        view.Setup(look.Avatar, look.Frame);
    }
}
