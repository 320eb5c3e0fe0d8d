/*
 * Turns a Play Games sign-in plus a server code into the user id and token that a backend login
 * needs. Init signs in only when the stored flag is true, while Login is the explicit path; both
 * chain authentication into a code request and end in FinishInit or Complete, which rewrite the
 * flag from IsLoggedIn. Clearing _serverAuthCode is therefore enough to count as logged out.
 */
using Qor.Storage;
using Qor.Utils.Logger;

namespace Qor.BrainCloudSupport;

/// <summary>Google Play Games sign-in; every login and refresh asks for a fresh server code.</summary>
public sealed class GoogleAdapter(IPlayGames games, IDeviceStorage storage, Action<string>? setGooglePlayId, Action<bool>? onInit,
    Action<LoginResultState>? onLogin, Action? onLogout) : BaseAdapter(onInit, onLogin, onLogout)
{
    public const string GoogleLoginFlagKey = "GoogleWasLogin";
    private string? _serverAuthCode;

    /// <summary>
    /// An id that is null, empty or "0" counts as no user, and null is returned for all three.
    /// </summary>
    public override string? AuthUserId => games.UserId is { Length: > 0 } id && id != "0" ? id : null;
    public override string? AuthToken => _serverAuthCode;
    public override bool IsLoggedIn => games.IsAuthenticated && !string.IsNullOrEmpty(_serverAuthCode);

    public override void Init()
    {
        if (!storage.GetBool(GoogleLoginFlagKey, false))
        {
            _serverAuthCode = null;
            FinishInit();
            return;
        }
        games.Authenticate(status =>
        {
            if (status != SignInStatus.Success)
            {
                _serverAuthCode = null;
                FinishInit();
                return;
            }
            games.RequestServerSideAccess(true, code =>
            {
                _serverAuthCode = code;
                FinishInit();
            });
        });
    }

    public override void Login()
    {
        if (IsLoggedIn)
        {
            Log.TraceError(LogTag.BrainCloud, "GoogleAdapter.Login: can't log in – already logged in");
            return;
        }
        // When Play Games is already authenticated only the code is missing, so the plain call is
        // used instead of the manual one.
        Action<Action<SignInStatus>> authenticate = games.IsAuthenticated ? games.Authenticate : games.ManuallyAuthenticate;
        authenticate(status =>
        {
            if (status != SignInStatus.Success)
            {
                _serverAuthCode = null;
                Complete(status);
                return;
            }
            games.RequestServerSideAccess(true, code =>
            {
                _serverAuthCode = code;
                Complete(status);
            });
        });
    }

    public override void Logout()
    {
        _serverAuthCode = null;
        // Play Games itself may stay authenticated; clearing the flag keeps the next Init from
        // signing in by itself.
        storage.SetBool(GoogleLoginFlagKey, false);
        OnLogout();
    }

    public override void TryRefreshCredentials(Action? callback)
    {
        if (!games.IsAuthenticated)
        {
            callback?.Invoke();
            return;
        }
        games.RequestServerSideAccess(true, code =>
        {
            _serverAuthCode = code;
            callback?.Invoke();
        });
    }

    private void FinishInit()
    {
        // Init is reported as done even when the sign-in failed; a login result follows only on
        // success.
        OnInit(true);
        storage.SetBool(GoogleLoginFlagKey, IsLoggedIn);
        if (IsLoggedIn) OnLogin(LoginResultState.Success);
    }

    private void Complete(SignInStatus status)
    {
        if (status != SignInStatus.Success) Log.TraceErrorFormat(LogTag.BrainCloud, "GoogleAdapter.OnLoginComplete: signInStatus: {0}", status);
        storage.SetBool(GoogleLoginFlagKey, IsLoggedIn);
        // Authentication without a code ends in the else branch as Error, since its status is
        // Success and not Canceled.
        if (IsLoggedIn)
        {
            setGooglePlayId?.Invoke(AuthUserId ?? "");
            OnLogin(LoginResultState.Success);
        }
        else OnLogin(status == SignInStatus.Canceled ? LoginResultState.Cancelled : LoginResultState.Error);
    }
}
