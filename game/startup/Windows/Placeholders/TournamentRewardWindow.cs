#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class TournamentRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(TournamentRewardWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void Init() { }

    public void SetupGroupReward(string localeId) { }

    public void SetupFinalReward(string localeId) { }
}
