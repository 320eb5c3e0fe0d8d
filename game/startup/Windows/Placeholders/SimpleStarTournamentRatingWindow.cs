#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class SimpleStarTournamentRatingWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(SimpleStarTournamentRatingWindow);
}
