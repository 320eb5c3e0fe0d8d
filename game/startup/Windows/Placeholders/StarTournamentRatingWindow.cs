#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StarTournamentRatingWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StarTournamentRatingWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void Setup(bool moonTournament) { }
}
