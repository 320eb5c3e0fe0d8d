/*
 * Embedded placeholder, not cached from the start; its fallback title is "Boost inventory".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class BoostInventoryWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(BoostInventoryWindow);
}
