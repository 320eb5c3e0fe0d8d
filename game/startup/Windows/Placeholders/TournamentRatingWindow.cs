/*
 * Inherits PlaceholderWindow's behaviour unchanged, overriding just WindowType to return its own
 * type.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class TournamentRatingWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(TournamentRatingWindow);
}
