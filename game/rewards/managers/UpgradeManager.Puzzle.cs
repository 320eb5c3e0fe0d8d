/*
 * Pays out the finished puzzle's reward and picks dialog lines, both looked up by restaurant name.
 * The reward goes from lookup through the already-rewarded check to grant, mark and window, and
 * the milestone mark is what stops a second grant. Dialog lookup returns the first entry that
 * passes one of the two static match rules.
 */
#nullable enable
using Zozizur.Analytics;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>The complete puzzle's reward and the chef's lines for the upgrade screens.</summary>
public sealed partial class UpgradeManager
{
    private TasksController? Tasks => State?.TasksController;
    private DialogsController? Dialogs => State?.DialogsController;

    /// <summary>Grants the restaurant's "puzzle_finished" milestone once and opens the gift box that shows it.</summary>
    public bool TryShowPuzzleRewardWindow()
    {
        // A missing tasks controller also gives null here and is reported as a missing reward.
        var reward = Tasks?.GetTaskRewards(RestaurantName).Find(r => r.RewardName == PuzzleRewardName);
        if (reward is null)
        {
            Log.TraceError(VidivavEroVor.Manager, "UpgradeManager.TryShowPuzzleRewardWindow(): task reward \"" + PuzzleRewardName
                + "\" not found for restaurant \"" + RestaurantName + "\"");
            return false;
        }
        // A reward was found, so the controller it came from cannot be null.
        if (Tasks!.IsMilestoneRewarded(RestaurantName, PuzzleRewardName))
            return false;
        // Grant and mark share one group save so that they are saved together.
        using (State?.BeginGroupSave())
        {
            Economy.Rewards?.ReceiveRewards(reward.RewardInfos, AnalyticsHelper.RewardSourceRoomTask);
            Tasks.SetMilestoneAsRewarded(RestaurantName, reward.RewardName);
        }
        CommonWindowsHelper.ShowBoxRewardWindow(null, GiftBoxType.Small, null, null);
        return true;
    }

    /// <summary>
    /// A click on a concrete item must match the item's name as well as the event, so it finds
    /// nothing when no upgrade is given.
    /// </summary>
    public UpgradeDialogInfo? GetUpgradeDialogInfo(UpgradeDialogEventType eventType, UpgradeInfo? upgradeInfo) =>
        Dialogs?.GetUpgradeDialogs(RestaurantName).Find(d => eventType == UpgradeDialogEventType.ConcreteUpgradeItemClick
            ? ConcreteUpgradeDialogMatch(d, eventType, upgradeInfo)
            : UpgradeDialogMatch(d, eventType));

    public static bool UpgradeDialogMatch(UpgradeDialogInfo dialogInfo, UpgradeDialogEventType eventType) => dialogInfo.Event == eventType;

    public static bool ConcreteUpgradeDialogMatch(UpgradeDialogInfo dialogInfo, UpgradeDialogEventType eventType, UpgradeInfo? upgradeInfo) =>
        dialogInfo.Event == eventType && upgradeInfo is not null && dialogInfo.UpgradeItem == upgradeInfo.Name;
}
