/*
 * Hands the pending streak reward to the event manager, which both decides and reports whether it
 * was received. Without that manager the popup is neither due nor shown.
 */
#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The win-streak event's reward, while one is pending.</summary>
public sealed class StrikeEventEndPopupHandler(CommonPopupProcessor commonPopupProcessor) : PopupHandler
{
    private readonly CommonPopupProcessor _commonPopupProcessor = commonPopupProcessor;

    public override int EventTypeFlags => 3;
    public override int Severity => 10000;
    public override int Priority => 560;

    private StrikeEventManager? Manager => Scene.StrikeEvent;

    public override bool ShouldShow => Manager is { HasRewardToReceive: true };

    /// <summary>
    /// TryReceiveReward comes last on purpose, since it acts on the reward: a sale wait or a
    /// tutorial stops the chain before it is called.
    /// </summary>
    public override bool TryShow() => !WaitsForSales(_commonPopupProcessor) && !TutorialActive && (Manager?.TryReceiveReward() ?? false);
}
