/*
 * RoomOptional placeholder, listed without AsCached; its fallback title is "Changed prestige
 * round".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class ChangedPrestigeRoundWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(ChangedPrestigeRoundWindow);
}
