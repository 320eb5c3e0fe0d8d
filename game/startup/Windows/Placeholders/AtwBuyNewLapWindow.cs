#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class AtwBuyNewLapWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AtwBuyNewLapWindow);
}
