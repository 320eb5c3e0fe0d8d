/*
 * RoomOptional placeholder, not cached from the start; its fallback title is "End of content".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class EndOfContentWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(EndOfContentWindow);
}
