/*
 * Room placeholder, not cached from the start; its fallback title is "Cross promo".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class CrossPromoWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(CrossPromoWindow);
}
