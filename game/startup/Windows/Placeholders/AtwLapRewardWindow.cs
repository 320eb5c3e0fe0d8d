#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class AtwLapRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(AtwLapRewardWindow);
}
