/*
 * Runs a login in two stages: the adapter signs in to the platform, then its id and token go to
 * the connector, which logs in to the backend. Login and the adapter's own Init both lead to
 * OnAdapterLogin, which starts the second stage, and OnConnectorLogin passes the outcome to the
 * owner. Platform failures skip the connector and go straight to the owner. Subclasses supply the
 * matching connector and adapter, and both Init calls must run, in order, before a login is
 * possible.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Connector;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport;

/// <summary>
/// Joins a platform sign-in with the backend connector of that platform. Lifecycle: constructed, <see cref="Init()"/>
/// makes the connector and the adapter, <see cref="Init(ConnectorSettings)"/> sets the backend up and starts the
/// adapter (ready once it says so); then <see cref="Login"/>, <see cref="Reconnect"/>, <see cref="Logout"/>;
/// <see cref="Reset"/> at the end. The backend's result reaches the owner only through the connector's bus.
/// </summary>
public abstract class BaseAuthenticator : IAuthenticator
{
    private readonly Action<LoginResultState> _onLogin;
    private readonly Action _onLogout;
    private readonly Action _onReadyToLogin;
    private BrainCloudConnectorWithCredentials? _connector;
    private BaseAdapter? _adapter;
    private bool _isReadyToLogin;
    /// <summary>
    /// Remembered from the last Login call, because Reconnect has no argument for it.
    /// </summary>
    private bool _switchAuth = true;
    private bool _tryAttachAuth;

    protected BaseAuthenticator(CorvexContext corvexContext, Action<LoginResultState> onLogin, Action onLogout, Action onReadyToLogin,
        IJsonSerializer serializer)
    {
        CorvexContext = corvexContext;
        _onLogin = onLogin;
        _onLogout = onLogout;
        _onReadyToLogin = onReadyToLogin;
        Serializer = serializer;
    }

    protected CorvexContext CorvexContext { get; }
    protected IJsonSerializer Serializer { get; }

    public abstract string Name { get; }
    public string UserId => ConnectorOrThrow.UserId;
    public ICloudConnector Connector => ConnectorOrThrow;
    public bool IsLoginInProgress { get; private set; }

    private BrainCloudConnectorWithCredentials ConnectorOrThrow => _connector ?? throw new InvalidOperationException("Init() was not called.");
    private BaseAdapter Adapter => _adapter ?? throw new InvalidOperationException("Init() was not called.");

    protected abstract BrainCloudConnectorWithCredentials CreateConnector(CorvexContext corvexContext, IJsonSerializer serializer);

    protected abstract BaseAdapter CreateAdapter(Action<bool> onInit, Action<LoginResultState> onLogin, Action onLogout);

    public void Init()
    {
        _connector = CreateConnector(CorvexContext, Serializer);
        _adapter = CreateAdapter(OnAdapterInit, OnAdapterLogin, _onLogout);
        _connector.OnLogin.Subscribe(this, OnConnectorLogin);
    }

    public void Init(ConnectorSettings settings)
    {
        // The connector comes first because the adapter may report an existing sign-in from inside
        // its own Init, and OnAdapterLogin then uses the connector at once.
        ConnectorOrThrow.Init(settings);
        Adapter.Init();
    }

    /// <summary>
    /// Both halves must agree: a platform sign-in without a backend login does not count, nor the
    /// reverse.
    /// </summary>
    public bool IsLoggedIn() => ConnectorOrThrow.IsLoggedIn && Adapter.IsLoggedIn;

    public bool CanLogin() => _isReadyToLogin && !IsLoginInProgress;

    public void Login(bool switchAuth, bool attachIdentity)
    {
        _switchAuth = switchAuth;
        if (!CanLogin())
        {
            _onLogin(LoginResultState.Error);
            return;
        }
        _tryAttachAuth = attachIdentity;
        IsLoginInProgress = true;
        // A signed-in adapter is not asked again. The Apple and Facebook adapters return from
        // Login without a callback in that case, which would leave IsLoginInProgress stuck at
        // true.
        if (Adapter.IsLoggedIn) OnAdapterLogin(LoginResultState.Success);
        else Adapter.Login();
    }

    public void Logout(bool resetStoredId)
    {
        IsLoginInProgress = false;
        // The backend side is logged out and reset before the adapter, so by the time the
        // adapter's logout callback reaches the owner the connector is already down.
        ConnectorOrThrow.Logout(resetStoredId);
        ConnectorOrThrow.Reset();
        Adapter.Logout();
    }

    public void Reset()
    {
        IsLoginInProgress = false;
        _switchAuth = true;
        _tryAttachAuth = false;
        _connector?.Reset();
        _adapter?.Reset();
    }

    /// <summary>
    /// Rejects only when not logged in. A failed backend login is logged and the promise still
    /// resolves, so callers must take resolution as "finished" and read the outcome from the login
    /// callback.
    /// </summary>
    public Promise Reconnect()
    {
        if (!IsLoggedIn()) return Promise.Rejected(new Exception("OnLogin: Cannot reconnect, authenticator is not logged in"));
        // With a live session the flag stays down; otherwise OnConnectorLogin lowers it when the
        // connector answers.
        if (!BrainCloudWrapperHolder.Instance.IsAuthenticated) IsLoginInProgress = true;
        var done = new Promise();
        ConnectorOrThrow.Login(_switchAuth).Then(done.Resolve, e =>
        {
            Log.TraceException(e, true);
            done.Resolve();
        });
        return done;
    }

    private void OnAdapterInit(bool ok)
    {
        _isReadyToLogin = ok;
        if (ok) _onReadyToLogin();
    }

    private void OnAdapterLogin(LoginResultState state)
    {
        IsLoginInProgress = false;
        if (state != LoginResultState.Success)
        {
            _onLogin(state);
            return;
        }
        var connector = ConnectorOrThrow;
        // The connector receives the credentials before it logs in, along with a callback for
        // fetching newer ones later.
        connector.InitCredentials(Adapter.AuthUserId ?? "", Adapter.AuthToken ?? "", RefreshCredentials);
        // Attaching makes sense only while a session exists to attach to. The login is chained
        // behind it, so it does not start if the attach fails.
        var login = _tryAttachAuth && BrainCloudWrapperHolder.Instance.IsAuthenticated
            ? connector.TryAttachIdentity().Then(() => connector.Login(_switchAuth))
            : connector.Login(_switchAuth);
        login.Catch(e => Log.TraceException(e, true));
    }

    private void OnConnectorLogin(bool success)
    {
        IsLoginInProgress = false;
        _onLogin(success ? LoginResultState.Success : LoginResultState.Error);
    }

    /// <summary>
    /// The credentials are read inside the callback, after the adapter has refreshed them. An
    /// adapter that keeps the default TryRefreshCredentials calls back immediately, so its current
    /// values are returned.
    /// </summary>
    private Promise<Credentials> RefreshCredentials()
    {
        var promise = new Promise<Credentials>();
        Adapter.TryRefreshCredentials(() => promise.Resolve(new Credentials(Adapter.AuthUserId ?? "", Adapter.AuthToken ?? "")));
        return promise;
    }
}
