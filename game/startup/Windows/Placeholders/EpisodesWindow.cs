/*
 * Embedded placeholder, not cached from the start; its fallback title is "Episodes".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class EpisodesWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(EpisodesWindow);
}
