#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class SubscribersEventWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(SubscribersEventWindow);
}
