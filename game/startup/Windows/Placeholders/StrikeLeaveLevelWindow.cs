#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class StrikeLeaveLevelWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(StrikeLeaveLevelWindow);
}
