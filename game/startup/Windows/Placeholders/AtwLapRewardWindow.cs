#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class AtwLapRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AtwLapRewardWindow);

    // The event's own window fills it; until the event ships there is nothing to set up.
    public void Init() { }

    public void Setup(Zozizur.LiveOps.AtwLapRewardWindowState state) { }
}
