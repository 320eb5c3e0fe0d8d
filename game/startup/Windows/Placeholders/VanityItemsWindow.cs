/*
 * Leaves its behaviour to PlaceholderWindow and returns its own type as WindowType.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class VanityItemsWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(VanityItemsWindow);
}
