/*
 * Adds nothing to PlaceholderWindow but its own type, returned by WindowType.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class PurchaseConfirmWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(PurchaseConfirmWindow);
}
