/*
 * Logs the device in through one anonymous connector, which Init creates; before that PerformLogin
 * does nothing and EnsureLogin rejects. PerformLogin writes the stored flag and reports through
 * the onLogin callback, while EnsureLogin reports through its promise and leaves the flag alone.
 * Both raise IsLoginInProgress, which the connector's login event, Logout or Reset lowers again.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Context;
using Qor.Storage;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport;

/// <summary>
/// The anonymous device profile. The stored flag "bc_anon_logged_in" remembers a successful login across restarts,
/// so <see cref="Init"/> logs in again by itself; a login that failed for lack of network keeps the flag.
/// </summary>
public sealed class AnonymousCloudController : ICloudController
{
    public const string LoggedInKey = "bc_anon_logged_in";

    private readonly IDeviceStorage _storage;
    private Action<LoginResultState, string?>? _onLogin;
    private Action<string?>? _onLogout;
    /// <summary>
    /// Kept in a field because Reset must unsubscribe the same delegate that Init subscribed.
    /// </summary>
    private Action<bool>? _onConnectorLogin;
    private bool _readyToLogin;
    private BrainCloudAnonymousConnector? _connector;

    public AnonymousCloudController() : this(Qor.BrainCloudSupport.Utils.BackendStorage.Current) { }

    public AnonymousCloudController(IDeviceStorage storage) => _storage = storage;

    public ICloudConnector? Connector => _connector;
    public bool IsLoginInProgress { get; private set; }
    /// <summary>
    /// A flag left by an earlier run is not enough; the connector must be logged in during this run
    /// too.
    /// </summary>
    public bool IsLoggedIn => _storage.GetBool(LoggedInKey, false) && (_connector?.IsLoggedIn ?? false);
    public string UserId => _connector?.UserId ?? "";
    public event Action<string?>? OnIsReadyToLogin;

    public bool IsReadyToLogin(string? authType) => _readyToLogin;

    public void Init(CorvexContext hub, Action<LoginResultState, string?> onLogin, Action<string?> onLogout, IJsonSerializer serializer,
        ConnectorSettings? settings)
    {
        _onLogin = onLogin;
        _onLogout = onLogout;
        _connector = new BrainCloudAnonymousConnector(hub, serializer);
        _onConnectorLogin = _ => IsLoginInProgress = false;
        _connector.OnLogin.Subscribe(this, _onConnectorLogin);
        if (settings is not null) _connector.Init(settings);
        // Set before the event, so a handler that asks IsReadyToLogin already gets true.
        _readyToLogin = true;
        OnIsReadyToLogin?.Invoke(null);
        if (_connector.HasStoredAnonymousId && _storage.GetBool(LoggedInKey, false)) PerformLogin(null, true, false);
    }

    public void PerformLogin(string? authType, bool switchAuth, bool attachIdentity)
    {
        if (_connector is null) return;
        IsLoginInProgress = true;
        _connector.Login(switchAuth).Then(() =>
        {
            _storage.SetBool(LoggedInKey, true);
            _onLogin?.Invoke(LoginResultState.Success, null);
        }, e =>
        {
            Log.TraceException(e, true);
            // Any error but a missing network clears the flag, so the next Init then waits for an
            // explicit login.
            if (e is not NetworkNotAvailableException) _storage.SetBool(LoggedInKey, false);
            _onLogin?.Invoke(LoginResultState.Error, null);
        });
    }

    public Promise EnsureLogin()
    {
        if (_connector is not { } connector) return Promise.Rejected(new NotConnectedException());
        IsLoginInProgress = true;
        // A resolved login is not taken as proof of a connection, so the connector is asked once
        // more.
        return connector.Login(true).Then(() => connector.IsConnected ? Promise.Resolved() : Promise.Rejected(new NotConnectedException()));
    }

    public void Logout(bool resetStoredId)
    {
        IsLoginInProgress = false;
        _connector?.Logout(resetStoredId);
        _connector?.Reset();
        _storage.SetBool(LoggedInKey, false);
        _onLogout?.Invoke(null);
    }

    /// <summary>
    /// Unlike Logout, this removes the flag instead of storing false and does not call onLogout.
    /// </summary>
    public void Reset()
    {
        IsLoginInProgress = false;
        _storage.DeleteKey(LoggedInKey);
        if (_onConnectorLogin is not null) _connector?.OnLogin.Unsubscribe(_onConnectorLogin);
        _connector?.Reset();
    }
}
