/*
 * Reports its own type as WindowType and inherits everything else from PlaceholderWindow.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class ProfileDeleteWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(ProfileDeleteWindow);
}
