/*
 * Room placeholder, not cached from the start; its fallback title is "Inbox".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class InboxWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(InboxWindow);
}
