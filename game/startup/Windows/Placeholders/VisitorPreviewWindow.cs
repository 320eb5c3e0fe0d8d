/*
 * Overrides WindowType with its own type; the remaining behaviour is PlaceholderWindow's.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class VisitorPreviewWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(VisitorPreviewWindow);
}
