/*
 * Overrides only WindowType, with its own type; PlaceholderWindow supplies the rest.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class ProgressResetWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(ProgressResetWindow);
}
