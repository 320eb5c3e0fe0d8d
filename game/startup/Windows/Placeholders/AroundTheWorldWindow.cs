#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class AroundTheWorldWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AroundTheWorldWindow);
}
