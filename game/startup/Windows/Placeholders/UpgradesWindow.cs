/*
 * Makes PlaceholderWindow concrete under its own type, which WindowType hands back.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class UpgradesWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(UpgradesWindow);
}
