#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class TournamentHintWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(TournamentHintWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void TryShow(Action? onHide) { }
}
