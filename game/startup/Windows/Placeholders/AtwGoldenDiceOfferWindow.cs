/*
 * Placeholder from the table's EmbeddedOptional group, listed without AsCached.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class AtwGoldenDiceOfferWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AtwGoldenDiceOfferWindow);
}
