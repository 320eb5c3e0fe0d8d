#nullable enable
namespace Zozizur.Shop.Store;

public sealed class PurchaseSheetWindow
{
    public static bool TryShow(SheetRequest request, Action<SheetChoice> answer) => false;
}
