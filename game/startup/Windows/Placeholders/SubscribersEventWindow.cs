#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class SubscribersEventWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(SubscribersEventWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void Init() { }
}
