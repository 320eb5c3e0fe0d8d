#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class SimpleStarTournamentRatingWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(SimpleStarTournamentRatingWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void Setup() { }
}
