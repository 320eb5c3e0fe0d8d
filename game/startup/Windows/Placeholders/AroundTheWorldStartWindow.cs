/*
 * Placeholder the window table lists under EmbeddedOptional, without AsCached.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class AroundTheWorldStartWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AroundTheWorldStartWindow);
}
