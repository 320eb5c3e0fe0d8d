/*
 * EmbeddedOptional placeholder, not held in the cache from the start.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class AtwCollectiblesHintWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AtwCollectiblesHintWindow);
}
