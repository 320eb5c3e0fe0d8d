/*
 * Wraps the Facebook SDK as a platform sign-in. Init and Login both end by copying the SDK's user
 * id and token into fields through TakeCredentials before OnLogin is raised, since the listener
 * reads them straight away. Whether the player is logged in is asked of the SDK, not judged from
 * those fields.
 */
using Qor.Utils.Logger;

namespace Qor.BrainCloudSupport;

/// <summary>Facebook sign-in on phones, through the Facebook SDK.</summary>
public sealed class FacebookAdapter(IFacebookSdk sdk, Action<string>? setFacebookId, Action<bool>? onInit, Action<LoginResultState>? onLogin, Action? onLogout)
    : BaseAdapter(onInit, onLogin, onLogout)
{
    private static readonly string[] Permissions = ["public_profile", "email"];
    private string? _facebookUserId;
    private string? _facebookAuthToken;

    public override string? AuthUserId => _facebookUserId;
    public override string? AuthToken => _facebookAuthToken;
    public override bool IsLoggedIn => sdk.IsInitialized && sdk.IsLoggedIn;

    public override void Init()
    {
        // An SDK that is already initialized goes directly to the completion step, so it is not
        // initialized twice.
        if (sdk.IsInitialized) OnInitComplete();
        else sdk.Init(OnInitComplete);
    }

    public override void Login()
    {
        if (sdk.IsLoggedIn)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0}: can't log in – already logged in", "Login");
            return;
        }
        sdk.LogInWithReadPermissions(Permissions, result =>
        {
            LoginResultState state;
            // The SDK's own state decides success; the result object only tells a cancellation
            // from an error.
            if (sdk.IsLoggedIn)
            {
                TakeCredentials();
                state = LoginResultState.Success;
            }
            else if (result.Cancelled) state = LoginResultState.Cancelled;
            else
            {
                Log.TraceErrorFormat(LogTag.BrainCloud, "{0}: login failed: {1}\n{2}", "OnLoginComplete", result.Error, result.RawResult);
                state = LoginResultState.Error;
            }
            OnLogin(state);
        });
    }

    public override void Logout()
    {
        // Nothing to log out means no callback either, so the owner hears of a logout only when
        // one took place.
        if (!sdk.IsLoggedIn)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0} can't log out – not logged in", "Logout");
            return;
        }
        sdk.LogOut();
        OnLogout();
    }

    private void OnInitComplete()
    {
        if (!sdk.IsInitialized)
        {
            Log.TraceError(LogTag.BrainCloud, "FacebookAdapter.OnInitComplete: failed to Initialize Facebook SDK");
            OnInit(false);
            return;
        }
        // Readiness is reported before any existing login, so the owner can log in by the time it
        // hears of one.
        sdk.ActivateApp();
        OnInit(true);
        if (!sdk.IsLoggedIn) return;
        TakeCredentials();
        OnLogin(LoginResultState.Success);
    }

    private void TakeCredentials()
    {
        _facebookUserId = sdk.AccessTokenUserId;
        _facebookAuthToken = sdk.AccessTokenString;
        // The fields are set first, and a null id is not passed on.
        if (_facebookUserId is not null) setFacebookId?.Invoke(_facebookUserId);
    }
}
