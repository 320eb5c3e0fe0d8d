/*
 * Embedded placeholder, listed without AsCached; its fallback title is "Login".
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class LoginWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(LoginWindow);
}
