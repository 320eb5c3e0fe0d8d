#nullable enable
using Zozizur.Core.State;
using Zozizur.Shop;

namespace Zozizur.Windows.Popups;

/// <summary>
/// Bought rewards still to be shown. Not in the pass right after the sale window itself closed: the sale's own
/// flow shows its result, and a second window over it would show the same rewards twice.
/// </summary>
public sealed class PurchaseResultPopupHandler(CommonPopupProcessor commonPopupProcessor) : PopupHandler
{
    private readonly CommonPopupProcessor _commonPopupProcessor = commonPopupProcessor;

    public override int EventTypeFlags => 7;
    public override int Severity => 100000;
    public override int Priority => 810;

    private PurchaseManager? Manager => Scene.Purchases;

    public override bool ShouldShow => Manager is { CanShowPurchaseResultWindow: true };

    public override bool TryShow()
    {
        if (Manager is not { CanShowPurchaseResultWindow: true } manager || TutorialActive) return false;
        if ((_commonPopupProcessor.LastTrigger & (int)PopupEventType.AllWindowsClosed) != 0
            && _commonPopupProcessor.LastClosedWindowType == typeof(SaleWindow)) return false;
        manager.ShowPurchaseResultWindow(null);
        return true;
    }
}
