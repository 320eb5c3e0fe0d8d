/*
 * Puts the board event's start window into the popup flow in two steps. ShouldShow only reads the
 * manager's state, while TryShow asks the manager to open the window and passes its answer back as
 * the result.
 */
#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The board event's start window, once its introduction is due.</summary>
public sealed class AroundTheWorldStartPopupHandler(CommonPopupProcessor commonPopupProcessor) : PopupHandler
{
    private readonly CommonPopupProcessor _commonPopupProcessor = commonPopupProcessor;

    public override int EventTypeFlags => 3;
    public override int Severity => 100000;
    public override int Priority => 250;
    public override bool IsOffer => true;

    private AroundTheWorldManager? Manager => Scene.AroundTheWorld;

    public override bool ShouldShow => Manager is { ShouldShowIntroduction: true, IsEventActive: true, IsContentReady: true };

    /// <summary>
    /// The checks run left to right and stop at the first refusal, so the manager is not called
    /// during a sale wait or a tutorial; a missing manager counts as not shown.
    /// </summary>
    public override bool TryShow() =>
        !WaitsForSales(_commonPopupProcessor) && !TutorialActive && (Manager?.TryShowEventStartWindow() ?? false);
}
