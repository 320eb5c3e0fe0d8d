#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StarTournamentRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StarTournamentRewardWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void Init() { }

    public void Setup(string localeId, Zozizur.Core.Windows.GiftBoxType boxType) { }
}
