/*
 * Reports its own type as WindowType; PlaceholderWindow supplies the empty DeInit.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class BlogEventStartWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(BlogEventStartWindow);
}
