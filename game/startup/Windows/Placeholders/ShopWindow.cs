#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class ShopWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(ShopWindow);
}
