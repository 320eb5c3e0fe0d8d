#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StarTournamentRatingWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StarTournamentRatingWindow);
}
