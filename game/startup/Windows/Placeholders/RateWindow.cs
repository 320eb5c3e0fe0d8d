/*
 * Differs from its PlaceholderWindow base only in the type WindowType returns.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class RateWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(RateWindow);
}
