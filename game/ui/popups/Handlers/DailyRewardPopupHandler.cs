/*
 * Takes the reward manager from the current room, so outside a room nothing is due and TryShow
 * reports false. The result of TryShow is the manager's own answer from ShowWindow.
 */
#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The daily reward, while a daily or a monthly reward can be claimed.</summary>
public sealed class DailyRewardPopupHandler(CommonPopupProcessor commonPopupProcessor) : PopupHandler
{
    private readonly CommonPopupProcessor _commonPopupProcessor = commonPopupProcessor;

    public override int EventTypeFlags => 3;
    public override int Severity => 100000;
    public override int Priority => 275;

    private DailyRewardManager? Manager => Scene.Room?.DailyReward;

    /// <summary>
    /// Either reward is enough: with the daily one already claimed and the monthly one open, the
    /// popup is still due.
    /// </summary>
    public override bool ShouldShow => Manager is { } m && (m.CanClaimDailyReward || m.CanClaimMonthlyReward);

    public override bool TryShow() => !WaitsForSales(_commonPopupProcessor) && !TutorialActive && (Manager?.ShowWindow() ?? false);
}
