/*
 * Specialises PlaceholderWindow only by returning its own type from WindowType.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class TournamentStartWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(TournamentStartWindow);
}
