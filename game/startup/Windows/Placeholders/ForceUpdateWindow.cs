/*
 * Embedded placeholder, listed without AsCached; its fallback title is "Force update".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class ForceUpdateWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(ForceUpdateWindow);
}
