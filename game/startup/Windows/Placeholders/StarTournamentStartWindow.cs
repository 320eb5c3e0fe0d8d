/*
 * Returns its own type from WindowType and relies on PlaceholderWindow for all behaviour.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StarTournamentStartWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StarTournamentStartWindow);
}
