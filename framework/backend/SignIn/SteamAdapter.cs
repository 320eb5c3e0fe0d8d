using Qor.Utils.Logger;

namespace Qor.BrainCloudSupport;

/// <summary>Steam sign-in over the game's Steam session data.</summary>
public sealed class SteamAdapter(ISteamSession session, Action<bool>? onInit, Action<LoginResultState>? onLogin, Action? onLogout)
    : BaseAdapter(onInit, onLogin, onLogout)
{
    private bool _adapterLoggedIn;

    public override string? AuthUserId => session.SteamUserId;
    public override string? AuthToken => session.AuthSessionTicket;
    public override bool IsLoggedIn => _adapterLoggedIn && session.HasAuthSessionTicket;

    public override void Init() => OnInit(true);

    public override void Login()
    {
        if (_adapterLoggedIn)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0}: can't log in – already logged in", "Login");
            return;
        }
        // Without a ticket there is nothing to sign in with; the login still has to end for the authenticator.
        if (!session.HasAuthSessionTicket)
        {
            OnLogin(LoginResultState.Error);
            return;
        }
        _adapterLoggedIn = true;
        OnLogin(IsLoggedIn ? LoginResultState.Success : LoginResultState.Error);
    }

    public override void Logout() => OnLogout();
}
