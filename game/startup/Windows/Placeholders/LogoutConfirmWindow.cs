/*
 * Embedded placeholder, not cached from the start; its fallback title is "Logout confirm".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class LogoutConfirmWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(LogoutConfirmWindow);
}
