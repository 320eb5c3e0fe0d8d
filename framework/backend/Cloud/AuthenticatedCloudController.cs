/*
 * Builds the authenticators in Init, starts them by name in PerformLogin and gathers their results
 * in OnLogin and OnLogout, which pass them to the callbacks given to Init. EnsureLogin lets a
 * caller wait for a session: it resolves at once, reconnects with the last used authenticator, or
 * hands out a promise that a later successful OnLogin resolves. These paths share
 * _anyLoginPromise, _hasLogin and _usedAuthType. Init must run first, because the authenticator
 * list is empty until then.
 */
using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport;

/// <summary>
/// The platform sign-ins: one authenticator per sign-in way this build offers and has a facility for (none on the
/// desktop build). <see cref="EnsureLogin"/> resolves only once the backend holds a session for a signed-in
/// authenticator; a reconnect that ends without one rejects.
/// </summary>
public sealed class AuthenticatedCloudController(SignInFeatures features) : ICloudController
{
    private readonly List<IAuthenticator> _authenticators = [];
    private Action<LoginResultState, string?>? _onLogin;
    private Action<string?>? _onLogout;
    /// <summary>
    /// Shared by waiting EnsureLogin callers. OnLogin, a finished reconnect, Logout and Reset can
    /// each settle it, so each checks IsPending first.
    /// </summary>
    private Promise? _anyLoginPromise;
    private bool _hasLogin;
    /// <summary>
    /// Set when a login starts and again when one succeeds. Logout keeps it; Reset clears it.
    /// </summary>
    private string? _usedAuthType;

    public event Action<string?>? OnIsReadyToLogin;
    public bool IsLoginInProgress { get; private set; }
    public IReadOnlyList<IAuthenticator> Authenticators => _authenticators;

    public bool IsLoggedIn => _authenticators.Any(a => a.IsLoggedIn());
    public ICloudConnector? Connector => _authenticators.FirstOrDefault(a => a.IsLoggedIn())?.Connector;

    /// <summary>
    /// Without a signed-in authenticator this falls back to the first non-empty id, so an id here
    /// does not prove a login.
    /// </summary>
    public string UserId =>
        _authenticators.FirstOrDefault(a => a.IsLoggedIn())?.UserId
        ?? _authenticators.Select(a => a.UserId).FirstOrDefault(id => !string.IsNullOrEmpty(id)) ?? "";

    public void Init(CorvexContext hub, Action<LoginResultState, string?> onLogin, Action<string?> onLogout, IJsonSerializer serializer,
        ConnectorSettings? settings)
    {
        _onLogin = onLogin;
        _onLogout = onLogout;
        // The order of the Add calls sets precedence: with Facebook and Steam both signed in,
        // Connector and UserId come from Facebook.
        var platforms = SignInPlatforms.Current;
        if (features.IsMobileOrDesktop && features.FacebookLogin && (platforms.Facebook is not null || platforms.WindowsFacebook is not null))
            Add(name => new FacebookAuthenticator(hub, r => OnLogin(name, r), () => OnLogout(name), () => OnIsReadyToLogin?.Invoke(name), serializer)
                { IsDesktop = features.IsDesktop }, FacebookAuthenticator.AuthName);
        if (platforms.Apple is not null && features.AppleLogin)
            Add(name => new AppleAuthenticator(hub, r => OnLogin(name, r), () => OnLogout(name), () => OnIsReadyToLogin?.Invoke(name), serializer),
                AppleAuthenticator.AuthName);
        if (platforms.PlayGames is not null && features.IsGooglePlatform && features.GoogleLogin)
            Add(name => new GoogleAuthenticator(hub, r => OnLogin(name, r), () => OnLogout(name), () => OnIsReadyToLogin?.Invoke(name), serializer),
                GoogleAuthenticator.AuthName);
        if (platforms.Steam is not null && features.IsSteam)
            Add(name => new SteamAuthenticator(hub, r => OnLogin(name, r), () => OnLogout(name), () => OnIsReadyToLogin?.Invoke(name), serializer),
                SteamAuthenticator.AuthName);
        foreach (var authenticator in _authenticators)
        {
            if (settings is not null) authenticator.Init(settings);
            authenticator.Connector.OnLogin.Subscribe(this, OnAnyConnectorLogin);
        }
    }

    /// <summary>
    /// The parameterless Init runs before the authenticator joins the list; the one with settings
    /// follows after all have been added, and only if settings were given.
    /// </summary>
    private void Add(Func<string, BaseAuthenticator> make, string name)
    {
        var authenticator = make(name);
        authenticator.Init();
        _authenticators.Add(authenticator);
    }

    private void OnAnyConnectorLogin(bool _) => IsLoginInProgress = false;

    public IAuthenticator? GetAuthenticatorByName(string? name) =>
        string.IsNullOrEmpty(name) ? null : _authenticators.FirstOrDefault(a => a.Name == name);

    public bool IsReadyToLogin(string? authType) => GetAuthenticatorByName(authType)?.CanLogin() ?? false;

    public void PerformLogin(string? authType, bool switchAuth, bool attachIdentity)
    {
        var authenticator = GetAuthenticatorByName(authType);
        if (authenticator is null) Log.TraceErrorFormat(LogTag.BrainCloud, "PerformLogin: cannot find authenticator with name {0}", authType);
        // Both refusals report a null auth type, while results that come from an authenticator
        // carry its name.
        if (authenticator is null || !authenticator.CanLogin())
        {
            IsLoginInProgress = false;
            _onLogin?.Invoke(LoginResultState.Error, null);
            return;
        }
        IsLoginInProgress = true;
        _usedAuthType = authType;
        authenticator.Login(switchAuth, attachIdentity && !string.IsNullOrEmpty(authType));
    }

    public Promise EnsureLogin()
    {
        IsLoginInProgress = true;
        var session = BrainCloudWrapperHolder.Instance.IsAuthenticated;
        var loggedIn = _authenticators.FirstOrDefault(a => a.IsLoggedIn());
        // The session belongs to the shared wrapper and does not tell who opened it, so a
        // signed-in authenticator is required as well.
        if (session && loggedIn is not null)
        {
            IsLoginInProgress = false;
            return Promise.Resolved();
        }
        // The session was lost after a successful login, for example when a reply with code 40303
        // made the wrapper clear SessionId.
        if (!session && _hasLogin && !string.IsNullOrEmpty(_usedAuthType))
        {
            if (!_authenticators.Any(a => a.CanLogin()))
            {
                IsLoginInProgress = false;
                return Promise.Rejected(new InvalidOperationException("Braincloud is not connected and no authenticator can be used"));
            }
            if (GetAuthenticatorByName(_usedAuthType) is not { } used)
            {
                IsLoginInProgress = false;
                return Promise.Rejected(new InvalidOperationException("PerformLogin: cannot find authenticator with name " + _usedAuthType));
            }
            // A second caller joins the pending promise instead of starting another reconnect.
            if (_anyLoginPromise is { IsPending: true }) return _anyLoginPromise;
            // The callback below holds this local, because Logout or Reset may have cleared the
            // field before the reconnect ends.
            var promise = new Promise();
            _anyLoginPromise = promise;
            // The reconnect resolves after a failed login too; only a session counts as being logged in.
            used.Reconnect().Then(() =>
            {
                if (!promise.IsPending) return;
                if (used.Connector.IsConnected) promise.Resolve();
                else promise.Reject(new NotConnectedException());
            });
            return promise;
        }
        // Not awaited: the promise handed out below is resolved by OnLogin. With nobody signed in
        // nothing starts here, and the caller waits for a later PerformLogin.
        loggedIn?.Reconnect();
        if (!_authenticators.Any(a => a.CanLogin()))
        {
            IsLoginInProgress = false;
            return Promise.Rejected(new InvalidOperationException("Is not ready to login into cloud"));
        }
        // A rejected promise cannot be settled again, so a new one takes its place.
        if (_anyLoginPromise is not null && _anyLoginPromise.CurState != PromiseState.Rejected) return _anyLoginPromise;
        _anyLoginPromise = new Promise();
        return _anyLoginPromise;
    }

    public void Logout(bool resetStoredId)
    {
        IsLoginInProgress = false;
        // The copy fixes the set before the logouts run, since each one can change login states
        // and call back into OnLogout.
        foreach (var authenticator in _authenticators.Where(a => a.IsLoggedIn()).ToList()) authenticator.Logout(resetStoredId);
        // Rejecting releases callers still waiting in EnsureLogin, who would otherwise hang once
        // the field is cleared.
        if (_anyLoginPromise is { IsPending: true } pending) pending.Reject(new OperationCanceledException("User has logged out"));
        _anyLoginPromise = null;
        _hasLogin = false;
    }

    public void Reset()
    {
        IsLoginInProgress = false;
        foreach (var authenticator in _authenticators)
        {
            authenticator.Connector.OnLogin.Unsubscribe(OnAnyConnectorLogin);
            authenticator.Reset();
        }
        if (_anyLoginPromise is { IsPending: true } pending) pending.Reject(new OperationCanceledException("Authenticator has been reset"));
        _anyLoginPromise = null;
        _hasLogin = false;
        _usedAuthType = null;
    }

    private void OnLogin(string authType, LoginResultState result)
    {
        if (result == LoginResultState.Success)
        {
            _hasLogin = true;
            _usedAuthType = authType;
            var authenticator = GetAuthenticatorByName(authType);
            // A success without a connection leaves the promise pending. An unknown name gives
            // null, which passes "!= false" here but fails "== true" on the next line.
            if (_anyLoginPromise is { IsPending: true } pending && authenticator?.Connector.IsConnected != false) pending.Resolve();
            if (authenticator?.Connector.IsConnected == true) IsLoginInProgress = false;
        }
        else IsLoginInProgress = false;
        _onLogin?.Invoke(result, authType);
    }

    private void OnLogout(string authType)
    {
        // Counted again rather than cleared: if two are signed in and one logs out, this stays
        // true.
        _hasLogin = _authenticators.Any(a => a.IsLoggedIn());
        _onLogout?.Invoke(authType);
    }
}
