/*
 * Room placeholder, cached from the start; its fallback title is "Blog".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class BlogWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(BlogWindow);
}
