#nullable enable
namespace Zozizur.Shop.Store;

/// <summary>Shows the desktop store's purchase sheet through the windows of the running scene.</summary>
public sealed class PurchaseSheetPresenter : IPurchaseSheet
{
    public void Show(SheetRequest request, Action<SheetChoice> answer)
    {
        if (!PurchaseSheetWindow.TryShow(request, answer)) answer(SheetChoice.Cancel);
    }
}
