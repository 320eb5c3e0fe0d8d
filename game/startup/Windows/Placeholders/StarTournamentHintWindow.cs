#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StarTournamentHintWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StarTournamentHintWindow);
}
