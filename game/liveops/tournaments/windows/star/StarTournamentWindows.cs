#nullable enable
using Qor.Utils;
using Zozizur.Core.Manager;
using Zozizur.Tournaments.Rating;
using Zozizur.Utils;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Events;

/// <summary>What the star tournament's windows share: the event timer, shown only while time is left, and the claim of
/// the global board's reward.</summary>
internal static class StarTournamentWindows
{
    /// <summary>The player's place picks the reward box; the window goes before the reward shows over the room.</summary>
    public static void ClaimLeaderboardReward(StarTournamentManager? manager, LeaderboardRatingView? rating, Action hideWindow)
    {
        if (manager is not { HasGlobalLeaderboardReward: true })
            return;
        var box = StarRewardBoxes.FromRank(rating?.ViewItemFab, manager.RankInGlobalLeaderboard);
        hideWindow();
        manager.ClaimLeaderboardReward(box);
    }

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
