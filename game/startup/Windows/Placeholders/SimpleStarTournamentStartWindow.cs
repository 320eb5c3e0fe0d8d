/*
 * Gives PlaceholderWindow a distinct type, which WindowType returns; it takes no set-up data.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class SimpleStarTournamentStartWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(SimpleStarTournamentStartWindow);
}
