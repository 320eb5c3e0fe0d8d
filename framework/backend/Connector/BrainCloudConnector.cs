/*
 * Runs logins and keeps the session state for one sign-in way, leaving the backend login itself
 * and the identity attachment to subclasses. Login hands Attempt to the retry runner; an attempt
 * calls Authenticate, and the last one goes through OnCycleFinished to OnLoginSuccess or
 * OnLoginFailure, which settle the login promise and fire the events. Beside this,
 * RetryIfNetworkAvailable runs from the hub's update, logs in again when the network returns and
 * starts the reconnects that other methods only request through _connectionStatus. The client and
 * its stored ids are shared with other connectors, while UserInfo and the promises belong to this
 * one.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.Events;
using Qor.BrainCloudSupport.Exceptions;
using Qor.BrainCloudSupport.Players;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Execution;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Connector;

/// <summary>
/// The session for one way of signing in, over the process's one backend client. Lifecycle: constructed (the network
/// watch hangs on the hub), <see cref="Init"/>, then logins: one cycle of up to five attempts with e^n second pauses
/// between them; 500010 ends a cycle at once. A final failure forgets the stored identity only when the backend said
/// the identity itself is no good; a missing network keeps the login requested so the watch logs in when it returns.
/// While a login is requested, a reconnect that was asked for (expired session, long outage) runs as soon as the
/// network is up, at most once per 15 seconds. <see cref="Reset"/> stops retries and the watch for good.
/// </summary>
public abstract class BrainCloudConnector : ICloudConnector
{
    private static readonly TimeSpan IdleReconnectInterval = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan RetryReconnectInterval = TimeSpan.FromSeconds(15);
    public static readonly int[] StopLoginErrorCodes = [ReasonCodes.StopLogin];

    private readonly CorvexContext _corvexContext;
    private readonly RetryRunner<Promise<DataResponse<UserInfo>>> _retryRunner;
    private readonly Action _watch;
    private Promise _loginPromise = new();
    private Promise _attachPromise = new();
    /// <summary>
    /// Lets the watch act. Login sets it and ResetState clears it; a login that fails for lack of
    /// network leaves it set.
    /// </summary>
    private bool _isLoginRequested;
    private bool _previousNetworkAvailable;
    private ConnectionStatus _connectionStatus = ConnectionStatus.Stable;
    /// <summary>
    /// The last time, on the real-time clock in seconds, that the network was found up; its
    /// distance from now serves as the length of an outage or of a stay in the background.
    /// </summary>
    private float _lastHaveConnectionTime;
    /// <summary>
    /// Negative infinity lets the first reconnect pass the 15-second spacing whatever the clock
    /// says.
    /// </summary>
    private float _lastReconnectTime = float.NegativeInfinity;
    private bool _cycleSwitchAuth;
    private int _cycle;
    private IProfanityService? _profanity;

    protected BrainCloudConnector(CorvexContext corvexContext, IJsonSerializer serializer)
    {
        _corvexContext = corvexContext;
        Serializer = serializer;
        Api = new ApiCallRunner(serializer);
        Wrapper = BrainCloudWrapperHolder.Instance;
        _retryRunner = new RetryRunner<Promise<DataResponse<UserInfo>>>(corvexContext);
        _watch = RetryIfNetworkAvailable;
        _corvexContext.AddUpdateCallback(_watch);
        _previousNetworkAvailable = IsNetworkAvailable;
    }

    protected IJsonSerializer Serializer { get; }
    protected ApiCallRunner Api { get; }
    protected BrainCloudWrapper Wrapper { get; }
    protected Promise AttachPromise => _attachPromise;

    public UserInfo? UserInfo { get; private set; }
    public EventBus<bool> OnLogin { get; } = new();
    public EventBus OnLogout { get; } = new();
    public Promise LoginPromise => _loginPromise;
    public ConnectionStatus ConnectionStatus => _connectionStatus;

    public virtual bool IsLoggedIn => Wrapper.StoredProfileId.Length > 0;
    public virtual bool IsReadyToLogin => true;
    public abstract ConnectorType ConnectorType { get; }
    public string UserId => Wrapper.StoredProfileId;
    /// <summary>
    /// ResetState clears UserInfo, so after Logout this is false even if the client still holds its
    /// session.
    /// </summary>
    public bool IsConnected => IsLoggedIn && UserInfo is not null && Wrapper.IsAuthenticated;
    public bool HasStoredAnonymousId => Wrapper.StoredAnonymousId.Length > 0;
    public string StoredAuthType => Wrapper.StoredAuthenticationType;

    private static bool IsNetworkAvailable => NetworkReachabilityDetector.GetNetworkReachability() != NetworkReachability.NotReachable;
    private static float Now => Time.RealtimeSinceStartup;

    /// <summary>Several connectors share the client; the last settings win.</summary>
    public void Init(ConnectorSettings settings) =>
        Wrapper.Init(settings.Url + "/dispatcherv2", settings.SecretKey, settings.AppId, settings.Version);

    public virtual Promise Login(bool switchAuth)
    {
        if (_loginPromise.CurState == PromiseState.Resolved && Wrapper.IsAuthenticated) return _loginPromise;
        // A settled promise can't carry another result, so a new one is made; a pending one is
        // kept, and its holders get the outcome of the new cycle. ResetState also clears the
        // request flag, so it has to run before the flag is set.
        if (!_loginPromise.IsPending) ResetState();
        _isLoginRequested = true;
        _cycleSwitchAuth = switchAuth;
        // Attempt reads both _cycleSwitchAuth and _cycle, so they are set before the runner gets
        // it.
        _cycle++;
        _retryRunner.Handle(Attempt, p => p.CurState == PromiseState.Resolved, OnCycleFinished);
        return _loginPromise;
    }

    public virtual Promise TryAttachIdentity()
    {
        if (_attachPromise.CurState == PromiseState.Resolved) return _attachPromise;
        _attachPromise = new Promise();
        var attach = _attachPromise;
        AttachIdentity();
        return attach;
    }

    protected abstract void AttachIdentity();

    /// <summary>Must settle the promise: resolved with the login reply, or rejected.</summary>
    protected abstract void Authenticate(Promise<DataResponse<UserInfo>> promise, bool switchAuth);

    public virtual void Reset()
    {
        _retryRunner.Reset();
        _corvexContext.RemoveUpdateCallback(_watch);
    }

    /// <summary>Forgets the stored profile only while no sign-in way is recorded for it.</summary>
    protected virtual void ResetStoredId()
    {
        // With a sign-in way recorded, nothing is forgotten here; BrainCloudAnonymousConnector
        // extends this to clear its own identity in that case.
        if (Wrapper.StoredAuthenticationType.Length > 0) return;
        Wrapper.ResetStoredProfileId();
        Wrapper.ResetStoredAuthenticationType();
    }

    public void Logout(bool resetStoredId)
    {
        // The state goes first, so OnLogout listeners already find UserInfo null and IsConnected
        // false.
        ResetState();
        if (resetStoredId) ResetStoredId();
        OnLogout.Fire();
    }

    /// <summary>
    /// Sets a flag only: the watch sends the reconnect from a later update, provided a login is
    /// requested and no login cycle is running.
    /// </summary>
    public void RequestReconnect() => _connectionStatus = ConnectionStatus.ReconnectRequest;

    public void OnAppFocus(bool inFocus)
    {
        if (inFocus)
        {
            // Focus lost at 100 s and regained at 750 s asks for a reconnect, since 100 + 600 is
            // below 750; regained at 690 s it doesn't. This holds if the watch hasn't moved the
            // time in between.
            if (_lastHaveConnectionTime + IdleReconnectInterval.TotalSeconds < Now) _connectionStatus = ConnectionStatus.ReconnectRequest;
        }
        else if (IsNetworkAvailable) _lastHaveConnectionTime = Now;
    }

    public Promise TryChangePlayerName(string localPlayerName)
    {
        if (UserInfo is null) return Promise.Rejected(new NotLoggedInException());
        if (!IsConnected) return Promise.Rejected(new NotConnectedException());
        if (string.Equals(UserInfo.PlayerName, localPlayerName, StringComparison.Ordinal)) return Promise.Resolved();
        return Api.Call("BrainCloudPlayerState", "UpdateName", h => Wrapper.PlayerState.UpdateName(localPlayerName, h.Resolve, h.Reject));
    }

    /// <summary>The backend's name check, for the signed-in session: the reply's JSON as the backend sent it.</summary>
    public IProfanityService? Profanity => _profanity ??= new BackendProfanityService(this);

    internal Promise<string> IdentifyBadWords(string text, string languages, bool flagEmail, bool flagPhone, bool flagUrls) =>
        IsConnected
            ? Api.Call<string>("BrainCloudProfanity", "ProfanityIdentifyBadWords", h => Wrapper.Profanity.IdentifyBadWords(
                text, languages, flagEmail, flagPhone, flagUrls, (json, _) => h.ResolveSkipDirectParsing(json), h.Reject))
            : Promise<string>.Rejected(new NotConnectedException());

    public Promise DeleteUser() =>
        IsConnected
            ? Api.Call("BrainCloudPlayerState", "DeleteUser", h => Wrapper.PlayerState.DeleteUser(h.Resolve, h.Reject))
            : Promise.Rejected(new NotConnectedException());

    protected void ResetState()
    {
        _isLoginRequested = false;
        _loginPromise = new Promise();
        _attachPromise = new Promise();
        UserInfo = null;
    }

    protected void OnAttachSuccess(string json, object? cb)
    {
        if (_attachPromise.IsPending) _attachPromise.Resolve();
    }

    protected void OnAttachFail(int status, int code, string error, object? cb)
    {
        if (!_attachPromise.IsPending) return;
        // Both codes settle the attachment as done, so TryAttachIdentity returns this result and
        // sends nothing more until ResetState.
        if (code is ReasonCodes.IdentityAlreadyAttached or ReasonCodes.IdentityAlreadyAttachedToOther)
        {
            _attachPromise.Resolve();
            return;
        }
        Log.TraceErrorFormat(LogTag.BrainCloud, "BrainCloudConnector.OnAttachFail: status: {0}, code: {1}, error: {2}", status, code, error);
        _attachPromise.Reject(new BrainCloudException("BrainCloudConnector", "OnAttachFail", status, code, error));
    }

    private void Attempt(IRunner<Promise<DataResponse<UserInfo>>> runner)
    {
        var promise = new Promise<DataResponse<UserInfo>>();
        // An attempt of a cycle that a newer login abandoned must not count in the new one.
        var cycle = _cycle;
        if (IsNetworkAvailable)
        {
            _lastHaveConnectionTime = Now;
            // A throw from Authenticate becomes a rejection; otherwise the attempt would never
            // report to the runner and the cycle would not end.
            try { Authenticate(promise, _cycleSwitchAuth); }
            catch (Exception e) { if (promise.IsPending) promise.Reject(e); }
        }
        else promise.Reject(new NetworkNotAvailableException());
        promise.Then(_ =>
        {
            if (cycle == _cycle) runner.OnIterationFinished(promise);
        }, e =>
        {
            if (cycle != _cycle) return;
            Log.TraceException(e, e.GetType() != typeof(NetworkNotAvailableException) && e.GetType() != typeof(NetworkErrorTimeoutException));
            // -1 marks an error that didn't come as a backend answer; it skips the stop codes and
            // is reported as an ordinary failed attempt.
            var code = e is BrainCloudException bc ? bc.Code : -1;
            if (code != -1 && StopLoginErrorCodes.Contains(code)) runner.ForceFinish(promise);
            else runner.OnIterationFinished(promise);
        });
    }

    private void OnCycleFinished(Promise<DataResponse<UserInfo>> attempt)
    {
        if (attempt.CurState == PromiseState.Resolved) OnLoginSuccess(attempt.Value);
        else OnLoginFailure(attempt.RejectionReason ?? new InvalidOperationException("login attempt ended without an answer"));
    }

    private void OnLoginSuccess(DataResponse<UserInfo> response)
    {
        // A reply without data still counts as a login, so an empty UserInfo takes the place of
        // null, which IsConnected and the watch read as not logged in. It is set before the
        // promise resolves so that callbacks can use it.
        UserInfo = response.Data ?? new UserInfo();
        if (_loginPromise.CurState != PromiseState.Resolved && _loginPromise.IsPending) _loginPromise.Resolve();
        OnLogin.Fire(true);
        EventManager.Fire(new BrainCloudLoginSuccess(UserInfo, ConnectorType));
    }

    private void OnLoginFailure(Exception e)
    {
        var noNetwork = e.GetType() == typeof(NetworkNotAvailableException);
        // Time-outs, server faults and unreadable answers say nothing about the identity; forgetting it would cut the
        // player off from the profile (and the cloud save) behind it.
        if (IsInvalidIdentity(e)) ResetStoredId();
        // Rejected before ResetState swaps in a fresh pending promise; the other way round,
        // callers of Login would hold a promise that this failure no longer reaches.
        if (_loginPromise.IsPending) _loginPromise.Reject(e);
        // Without network the request flag survives, which lets the watch call Login when it sees
        // the network return.
        if (!noNetwork) ResetState();
        OnLogin.Fire(false);
        EventManager.Fire(new BrainCloudLoginFailure(this, e));
    }

    internal static bool IsInvalidIdentity(Exception e) => e is BrainCloudException bc && ReasonCodes.InvalidIdentity.Contains(bc.Code);

    private void RetryIfNetworkAvailable()
    {
        // While this returns early, _previousNetworkAvailable keeps its value from the last full
        // pass, so a network lost during a login cycle is noticed only after the cycle has ended.
        if (!_isLoginRequested || !_retryRunner.IsFinished) return;
        var reachable = IsNetworkAvailable;
        if (reachable && !_previousNetworkAvailable)
        {
            // Without login data a full login is needed. With it, an outage of more than ten
            // minutes asks for a reconnect, and a shorter one leaves the session as it is.
            if (UserInfo is null) Login(true);
            else if (_lastHaveConnectionTime + IdleReconnectInterval.TotalSeconds < Now) _connectionStatus = ConnectionStatus.ReconnectRequest;
        }
        _previousNetworkAvailable = reachable;
        TryReconnect();
        // Moved only after the outage check above, which needs the time from before the outage.
        if (reachable) _lastHaveConnectionTime = Now;
    }

    private void TryReconnect()
    {
        if (_connectionStatus != ConnectionStatus.ReconnectRequest || !IsNetworkAvailable) return;
        // Counted from the start of the last try, failed or not: after one begun at 40 s that
        // fails at 42 s, the next can start at 55 s at the earliest.
        if (_lastReconnectTime + RetryReconnectInterval.TotalSeconds > Now) return;
        _lastReconnectTime = Now;
        _lastHaveConnectionTime = Now;
        _connectionStatus = ConnectionStatus.ReconnectProcess;
        Api.Call<DataResponse<UserInfo>>("BrainCloudWrapper", "Reconnect", h => Wrapper.Reconnect(h.Resolve, h.Reject))
            .Then(reply =>
            {
                _connectionStatus = ConnectionStatus.Stable;
                // A reply without data keeps the UserInfo there is. A failure puts the request
                // back, so the watch tries again once the spacing has passed.
                if (reply.Data is { } info) UserInfo = info;
            }, _ => _connectionStatus = ConnectionStatus.ReconnectRequest);
    }
}
