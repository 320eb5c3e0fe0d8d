#nullable enable
namespace Zozizur.Shop.Store;

/// <summary>The desktop store's own small dialog; it answers once per request (closing it is Cancel).</summary>
public interface IPurchaseSheet
{
    void Show(SheetRequest request, Action<SheetChoice> answer);
}
