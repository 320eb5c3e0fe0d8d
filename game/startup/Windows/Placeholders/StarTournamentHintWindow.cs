#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StarTournamentHintWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StarTournamentHintWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void Setup(bool isMoon, Action<bool>? onHide) { }
}
