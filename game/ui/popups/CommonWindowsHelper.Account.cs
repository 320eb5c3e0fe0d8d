/*
 * Opens the sign-in, sign-out and profile-deletion windows through route A, so the window's
 * controller holds the pause before its setup runs, and nothing opens when there is no window
 * manager.
 */
#nullable enable
using Zozizur.Common.UI.CommonWindows;

namespace Zozizur.Windows.Common;

public abstract partial class CommonWindowsHelper
{
    /// <summary>The sign-in choice; it shows itself once set up.</summary>
    public static void TryShowLoginWindow(bool isPromo, Action? cancelAction) =>
        ShowWindow<LoginWindow>(w => w.Setup(isPromo, cancelAction));

    public static void TryShowLogoutConfirmWindow(Action? confirmAction) =>
        ShowWindow<LogoutConfirmWindow>(w => w.Setup(confirmAction));

    public static void TryShowLoginResultWindow() => ShowLoginResult(false);

    public static void TryShowLogoutResultWindow() => ShowLoginResult(true);

    /// <summary>
    /// The flag is true for a sign-out; the overload taking login passes its negation, so login
    /// true arrives here as false.
    /// </summary>
    private static void ShowLoginResult(bool isLogout) =>
        ShowWindow<LoginResultWindow>(w =>
        {
            w.Setup(isLogout);
            w.Controller.Show();
        });

    public static void TryShowProfileDeleteWindow() =>
        ShowWindow<ProfileDeleteWindow>(w =>
        {
            w.Init();
            w.Controller.Show();
        });
}
