#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StarTournamentRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StarTournamentRewardWindow);
}
