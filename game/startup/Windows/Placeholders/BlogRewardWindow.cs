/*
 * Embedded placeholder, not cached from the start; its fallback title is "Blog reward".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class BlogRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(BlogRewardWindow);
}
