/*
 * Embedded placeholder, listed without AsCached; its fallback title is "Name".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class NameWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(NameWindow);
}
