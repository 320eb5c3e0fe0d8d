/*
 * Room placeholder, listed without AsCached; its fallback title is "Daily reward".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class DailyRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(DailyRewardWindow);
}
