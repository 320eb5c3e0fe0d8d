/*
 * Supplies its own type through WindowType, with all behaviour inherited from PlaceholderWindow.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StrikeEventWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StrikeEventWindow);
}
