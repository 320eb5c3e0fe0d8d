/*
 * Signs the player in with Apple and keeps the resulting user id and identity token as a pair.
 * Init asks the plugin for the state of a stored id, tries a quick login for a token, may compare
 * the id with the backend's identities, then reports through Finish. Login tries the quick login
 * too, falls back to the full Apple ID login, and reports through Complete. Store and
 * ClearCredentials are where the pair changes, and IsLoggedIn needs both halves.
 */
using System.Text;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Storage;
using Qor.Utils.Logger;

namespace Qor.BrainCloudSupport;

/// <summary>
/// Apple sign-in. Only the Apple user id is stored; the identity token is a credential and lives in memory for the
/// session only, so a restart asks the plugin's quick login for a fresh one. A token that an older build left in the
/// stored settings is wiped at <see cref="Init"/>.
/// </summary>
public sealed class AppleAdapter : BaseAdapter
{
    public const string UserIdKey = "AppleUserId";
    public const string IdentityTokenIdKey = "AppleIdentityToken";

    private readonly IAppleSignIn _plugin;
    private readonly IDeviceStorage _storage;
    /// <summary>
    /// A function and not an instance, so the wrapper is fetched when the identity check runs, not
    /// when the adapter is built.
    /// </summary>
    private readonly Func<BrainCloudWrapper> _wrapper;
    private readonly Action<string>? _setAppleId;
    private string _token = "";
    /// <summary>
    /// Set from the plugin's answer during Init and put back to NotFound whenever credentials are
    /// cleared. A quick login that fails after an Authorized answer therefore leaves NotFound here.
    /// </summary>
    private AppleCredentialState _lastCredentialState = AppleCredentialState.NotFound;

    public AppleAdapter(IAppleSignIn plugin, IDeviceStorage storage, Func<BrainCloudWrapper> wrapper, Action<string>? setAppleId,
        Action<bool>? onInit, Action<LoginResultState>? onLogin, Action? onLogout) : base(onInit, onLogin, onLogout)
    {
        _plugin = plugin;
        _storage = storage;
        _wrapper = wrapper;
        _setAppleId = setAppleId;
    }

    public override string? AuthUserId => _storage.GetString(UserIdKey, "");
    public override string? AuthToken => _token;
    /// <summary>
    /// After a restart the id is still in storage but the token is empty, so this stays false until
    /// a login stores a new token.
    /// </summary>
    public override bool IsLoggedIn => !string.IsNullOrEmpty(AuthUserId) && _token.Length > 0;
    public AppleCredentialState LastCredentialState => _lastCredentialState;

    public override void Init()
    {
        if (_storage.HasKey(IdentityTokenIdKey)) _storage.DeleteKey(IdentityTokenIdKey);
        // Without a stored id there is nobody to ask the plugin about, so Init reports ready with
        // no login and waits for the player.
        if (string.IsNullOrEmpty(AuthUserId))
        {
            ClearCredentials();
            Finish();
            return;
        }
        _plugin.GetCredentialState(AuthUserId!, state =>
        {
            _lastCredentialState = state;
            // The quick login runs whatever the state is; the state only decides whether the
            // backend check comes before Finish. That check's result is not used here, as Finish
            // goes by IsLoggedIn.
            TryQuickLogin(error =>
            {
                if (error is null && state == AppleCredentialState.Authorized) VerifyCredentialsUsingBrainCloud(_ => Finish());
                else Finish();
            });
        }, code =>
        {
            Log.TraceException(new InvalidOperationException(string.Format("AppleAdapter.Init: GetCredentialState error: {0}", code)), true);
            ClearCredentials();
            Finish();
        });
    }

    /// <summary>
    /// Calls back with null on success and with a code on failure, after the credentials have been
    /// cleared. A missing credential has no code of its own, so Fail turns it into -1 to keep it
    /// apart from success.
    /// </summary>
    public void TryQuickLogin(Action<int?> callback)
    {
        _plugin.QuickLogin(credential =>
        {
            if (credential is null)
            {
                Log.TraceException(new InvalidOperationException("AppleAdapter.TryQuickLogin.QuickLogin: AppleIDCredential is not found"), true);
                Fail(null);
                return;
            }
            Store(credential);
            callback(null);
        }, code =>
        {
            var text = string.Format("AppleAdapter.TryQuickLogin error: QuickLogin: {0}", code);
            // A player backing out is expected, so it is logged as a plain message, while other
            // codes are reported as exceptions.
            if (code == IAppleSignIn.CanceledCode) Log.TraceError(LogTag.BrainCloud, text);
            else Log.TraceException(new InvalidOperationException(text), true);
            Fail(code);
        });

        void Fail(int? code)
        {
            ClearCredentials();
            callback(code ?? -1);
        }
    }

    public override void Login()
    {
        // No callback fires on this path. BaseAuthenticator.Login avoids it by testing IsLoggedIn
        // itself first.
        if (IsLoggedIn)
        {
            Log.TraceError(LogTag.BrainCloud, "AppleAdapter.Login: can't log in – already logged in");
            return;
        }
        TryQuickLogin(error =>
        {
            // Cancelling the quick login ends the attempt, so the player is not shown a second
            // prompt. Other failures, such as no saved credential (-1), go on to the full login.
            if (error is null) Complete(LoginResultState.Success);
            else if (error == IAppleSignIn.CanceledCode)
            {
                ClearCredentials();
                Complete(LoginResultState.Cancelled);
            }
            else LoginWithAppleId();
        });
    }

    public override void Logout()
    {
        ClearCredentials();
        OnLogout();
    }

    public override void Reset() { }

    private void LoginWithAppleId() =>
        _plugin.LoginWithAppleId(credential =>
        {
            if (credential is null)
            {
                Log.TraceError(LogTag.BrainCloud, "AppleAdapter.Login.LoginWithAppleId: AppleIDCredential is not found");
                ClearCredentials();
                Complete(LoginResultState.Error);
                return;
            }
            Store(credential);
            Complete(LoginResultState.Success);
        }, code =>
        {
            Log.TraceException(new InvalidOperationException(string.Format("AppleAdapter.Login error: {0}", code)), true);
            ClearCredentials();
            Complete(code == IAppleSignIn.CanceledCode ? LoginResultState.Cancelled : LoginResultState.Error);
        });

    private void Complete(LoginResultState state)
    {
        // Store keeps nothing when the user id or token is empty, yet its callers still go on to
        // report success. Testing IsLoggedIn again turns such a result into an error, for example
        // when the first sign-in returns a user but no token.
        if (state == LoginResultState.Success && !IsLoggedIn) state = LoginResultState.Error;
        if (state == LoginResultState.Error) Log.TraceErrorFormat(LogTag.BrainCloud, "AppleAdapter.OnLoginComplete: status: {0}", state);
        OnLogin(state);
    }

    private void VerifyCredentialsUsingBrainCloud(Action<bool> done)
    {
        // Attaching needs both the id and the token, so the check stops here if either is missing.
        if (!IsLoggedIn)
        {
            done(false);
            return;
        }
        var wrapper = _wrapper();
        BrainCloudExtensions.GetIdentities(wrapper).Then(identities =>
        {
            // With no Apple identity on the profile, this one is attached. The two
            // already-attached codes also end in done(true), even when the identity belongs to
            // another profile.
            if (!identities.TryGetValue("Apple", out var id))
            {
                wrapper.Identity.AttachPlatformIdentity("Apple", AuthUserId!, _token, (_, _) => done(true), (_, code, _, _) =>
                {
                    if (code is ReasonCodes.IdentityAlreadyAttached or ReasonCodes.IdentityAlreadyAttachedToOther) done(true);
                    else
                    {
                        Log.TraceErrorFormat(LogTag.BrainCloud, "AppleAdapter.VerifyCredentialsUsingBrainCloud error: [Code: {0}]", code);
                        done(false);
                    }
                });
                return;
            }
            // The profile already has an Apple identity, so it must equal the stored id exactly,
            // case included.
            if (!string.Equals(id?.ToString(), AuthUserId, StringComparison.Ordinal))
            {
                Log.TraceErrorFormat(LogTag.BrainCloud, "AppleAdapter.VerifyCredentialsUsingBrainCloud: Apple identity with userId: {0} not found", AuthUserId);
                done(false);
                return;
            }
            done(true);
        });
    }

    /// <summary>
    /// Both values are checked before either is written, so a refused credential leaves the
    /// previous pair untouched and an id is not saved beside another login's token.
    /// </summary>
    private void Store(AppleIdCredential credential)
    {
        var token = credential.IdentityToken is { Length: > 0 } bytes ? Encoding.UTF8.GetString(bytes) : "";
        if (string.IsNullOrEmpty(credential.User))
        {
            Log.TraceError(LogTag.BrainCloud, "AppleAdapter.UpdateCredentials: userId is empty");
            return;
        }
        if (token.Length == 0)
        {
            Log.TraceError(LogTag.BrainCloud, "AppleAdapter.UpdateCredentials: identityToken is empty");
            return;
        }
        _storage.SetString(UserIdKey, credential.User);
        _token = token;
        _setAppleId?.Invoke(credential.User);
    }

    private void ClearCredentials()
    {
        _storage.DeleteKey(UserIdKey);
        _storage.DeleteKey(IdentityTokenIdKey);
        _token = "";
        _lastCredentialState = AppleCredentialState.NotFound;
    }

    private void Finish()
    {
        // Init is reported as true even after failed credentials, because the player can still
        // sign in by hand. It comes before OnLogin so that the owner is marked ready before it
        // handles the login.
        OnInit(true);
        if (IsLoggedIn) OnLogin(LoginResultState.Success);
    }
}
