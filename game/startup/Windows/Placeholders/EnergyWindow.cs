/*
 * Embedded placeholder, listed without AsCached; its fallback title is "Energy".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class EnergyWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(EnergyWindow);
}
