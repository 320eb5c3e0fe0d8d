/*
 * Room placeholder, not cached from the start; its fallback title is "Blog end episode".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class BlogEndEpisodeWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(BlogEndEpisodeWindow);
}
