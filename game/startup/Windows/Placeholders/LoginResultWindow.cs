/*
 * Embedded placeholder, not cached from the start; its fallback title is "Login result".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class LoginResultWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(LoginResultWindow);
}
