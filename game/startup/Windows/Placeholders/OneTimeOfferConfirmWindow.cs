/*
 * Embedded placeholder, cached from the start; its fallback title is "One time offer confirm".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class OneTimeOfferConfirmWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(OneTimeOfferConfirmWindow);
}
