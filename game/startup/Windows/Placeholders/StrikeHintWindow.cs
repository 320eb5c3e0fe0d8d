/*
 * Identifies itself by its own type in WindowType; PlaceholderWindow does the rest.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StrikeHintWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StrikeHintWindow);
}
