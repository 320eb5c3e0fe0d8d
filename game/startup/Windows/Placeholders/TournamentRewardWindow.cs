#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class TournamentRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(TournamentRewardWindow);
}
