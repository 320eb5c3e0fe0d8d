#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class TournamentHintWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(TournamentHintWindow);
}
