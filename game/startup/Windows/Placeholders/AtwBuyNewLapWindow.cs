#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class AtwBuyNewLapWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AtwBuyNewLapWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void InitBuyNewLap() { }

    public void InitLastLapView(bool showGoldenDiceOffer, Action? onHidden) { }
}
