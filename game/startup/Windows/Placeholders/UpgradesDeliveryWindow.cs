/*
 * Carries no state or set-up, just its own type in WindowType over PlaceholderWindow.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class UpgradesDeliveryWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(UpgradesDeliveryWindow);
}
