/*
 * Embedded placeholder, listed without AsCached; its fallback title is "Languages".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class LanguagesWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(LanguagesWindow);
}
