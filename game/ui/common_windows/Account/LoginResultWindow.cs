#nullable enable
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>What a sign-in or a sign-out changed for the player's progress, told once the room is back.</summary>
public sealed class LoginResultWindow : BaseWindow
{
    public const string LoginTitleLocale = "Windows.LoginResultWindow.{0}Title";
    public const string LoginDescriptionLocale = "Windows.LoginResultWindow.{0}Description";

    public TextWrapper? TitleText;
    public TextWrapper? DescriptionText;

    public override Type WindowType => typeof(LoginResultWindow);

    public void Setup(bool isLogout)
    {
        var kind = isLogout ? "Logout" : "Login";
        TitleText?.SetupText(UiTexts.Translate(string.Format(LoginTitleLocale, kind)));
        DescriptionText?.SetupText(UiTexts.Translate(string.Format(LoginDescriptionLocale, kind)));
    }

    public override void DeInit() { }
}
