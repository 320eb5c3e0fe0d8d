#nullable enable
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// Asks before the platform account is signed out (the progress then stays on this device only). Lifecycle: Setup
/// (shows it) → the sign-out button or the close button hides it → DeInit.
/// </summary>
public sealed class LogoutConfirmWindow : BaseWindow
{
    public Button? LogoutButton;

    private Action? _confirmAction;

    public override Type WindowType => typeof(LogoutConfirmWindow);

    public void Setup(Action? confirmAction)
    {
        LogoutButton?.OnClick.RemoveAllListeners();
        LogoutButton?.OnClick.AddListener(OnLogoutClick);
        _confirmAction = confirmAction;
        Controller.Show();
    }

    public void OnLogoutClick()
    {
        if (Scene.Auth is { } auth)
        {
            if (auth.IsLoggedIn)
            {
                auth.TryLogout();
                _confirmAction?.Invoke();
            }
            else Log.TraceError(VidivavEroVor.Behaviour, "LogoutConfirmWindow.OnLogoutClick: unsupported scenario – save from future when not auth logged in");
        }
        Controller.Hide();
    }

    public override void DeInit()
    {
        _confirmAction = null;
        LogoutButton?.OnClick.RemoveAllListeners();
    }
}
