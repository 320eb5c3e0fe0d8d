/*
 * Drives Facebook sign-in through the bridge's callbacks and keeps the user id and token they
 * deliver. Init leads to OnInitComplete, which can pick up a session the bridge already holds,
 * while Login asks for a new one. Both paths use TakeCredentials and report through OnLogin, but
 * whether the user is logged in is read from the bridge and not from the stored fields.
 */
using Qor.Utils.Logger;

namespace Qor.BrainCloudSupport;

/// <summary>Facebook sign-in on desktops, through the Windows-store native bridge.</summary>
public sealed class WindowsFacebookAdapter(IWindowsFacebookBridge bridge, Action<bool>? onInit, Action<LoginResultState>? onLogin, Action? onLogout)
    : BaseAdapter(onInit, onLogin, onLogout)
{
    private static readonly string[] Permissions = ["public_profile", "email"];
    private string? _facebookUserId;
    private string? _facebookAuthToken;
    private bool _isInitialise;

    public override string? AuthUserId => _facebookUserId;
    public override string? AuthToken => _facebookAuthToken;
    public override bool IsLoggedIn => bridge.IsLoggedIn;

    public override void Init()
    {
        // The flag is set when the bridge's Init starts, not when it ends, so a repeated call
        // skips the bridge's Init and reports its present state at once.
        if (_isInitialise)
        {
            OnInitComplete();
            return;
        }
        _isInitialise = true;
        bridge.Init(OnInitComplete);
    }

    public override void Login()
    {
        if (bridge.IsLoggedIn)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0}: can't log in – already logged in", "Login");
            return;
        }
        bridge.Login(Permissions, (ok, userId, token, error) =>
        {
            if (ok)
            {
                _facebookUserId = userId;
                _facebookAuthToken = token;
                TakeCredentials();
            }
            else Log.TraceErrorFormat(LogTag.BrainCloud, "{0}: login failed: {1}", "OnLoginComplete", error);
            // The bridge's own state decides the result, not ok, so a login that leaves no session
            // ends as Error.
            OnLogin(bridge.IsLoggedIn ? LoginResultState.Success : LoginResultState.Error);
        });
    }

    public override void Logout()
    {
        if (!bridge.IsLoggedIn)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0} can't log out – not logged in", "Logout");
            return;
        }
        bridge.Logout(true);
        OnLogout();
    }

    private void OnInitComplete()
    {
        if (!bridge.IsInitialized)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0}: failed to Initialize Facebook SDK", "OnInitComplete");
            OnInit(false);
            return;
        }
        OnInit(true);
        if (!bridge.IsLoggedIn) return;
        TakeCredentials();
        OnLogin(LoginResultState.Success);
    }

    /// <summary>
    /// A failed request leaves the fields as they are, so values just given by Login survive it.
    /// </summary>
    private void TakeCredentials() => bridge.GetUserDetails((ok, id, token) =>
    {
        if (!ok) return;
        _facebookUserId = id;
        _facebookAuthToken = token;
    });
}
