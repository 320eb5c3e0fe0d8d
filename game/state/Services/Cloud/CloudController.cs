using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Events;
using Qor.BrainCloudSupport.Players;
using Qor.Utils.Logger;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The single front to the backend account: an anonymous device profile and an authorized platform sign-in. With the
/// cloud off (no backend address) both are the disabled implementations and nothing ever logs in. Lifecycle:
/// <see cref="Init"/> listens to the network and the backend; <see cref="PostLoad"/> makes the implementations and
/// logs in anonymously when it can; <see cref="Reset"/> tears the connection down.
/// </summary>
public sealed class CloudController : BaseStateController<BaseState, BaseState>
{
    public const string LastAuthTypeNameKey = "login_last_auth_type";
    public const bool SaveAnonymous = true;

    private readonly Action<NetworkReachabilityChanged> _onNetwork;
    private readonly Action<BrainCloudRequestError> _onRequestError;
    private readonly Action<BrainCloudLoginSuccess> _onLoginSuccess;
    private readonly Action<string> _onNameChanged;
    private readonly Action<PlayerAppearanceInfo> _onAppearanceChanged;
    private PlayerInfoService? _playerInfo;
    private Qor.BrainCloudSupport.Client.BrainCloudWrapper? _playerInfoBackend;
    private ICloudController? _anonymousImplementation;
    private ICloudController? _authorizedImplementation;
    private bool _isPlayerRequestedLogin;

    public CloudController(GameState owner) : base(owner)
    {
        _onNetwork = OnNetworkChanged;
        _onRequestError = OnRequestError;
        _onLoginSuccess = OnLoginSuccess;
        _onNameChanged = UpdatePlayerName;
        _onAppearanceChanged = UpdatePlayerAppearance;
    }

    /// <summary>
    /// Makes an implementation (authorized or not) while the cloud is on, in place of the build's own; tests set it
    /// before the load, and every later sign-in asks it again.
    /// </summary>
    internal Func<bool, ICloudController?>? ImplementationFactoryForTests { get; set; }

    public ICloudConnector? AnonymousConnector => _anonymousImplementation?.Connector;
    public ICloudConnector? AuthorizedConnector => _authorizedImplementation?.Connector;
    public bool IsAnonymousLoggedIn => _anonymousImplementation?.IsLoggedIn ?? false;
    public bool IsAuthorizedLoggedIn => _authorizedImplementation?.IsLoggedIn ?? false;
    public bool IsLoginInProgress => _authorizedImplementation?.IsLoginInProgress ?? false;

    /// <summary>A session with the services is held now: signed in, with the login's data, and not dropped since.</summary>
    public bool IsConnected => (IsAuthorizedLoggedIn ? AuthorizedConnector : AnonymousConnector)?.IsConnected == true;

    /// <summary>Some platform sign-in exists on this build; false on the desktop build, whose only account is anonymous.</summary>
    public bool OffersPlatformSignIn => _authorizedImplementation is not AuthenticatedCloudController { Authenticators.Count: 0 } and not null;
    public string UserId => IsAuthorizedLoggedIn ? _authorizedImplementation!.UserId : _anonymousImplementation?.UserId ?? "";

    public static string? SavedAuthType
    {
        get
        {
            var saved = AppServices.DeviceStorage.GetString(LastAuthTypeNameKey, "");
            return string.IsNullOrEmpty(saved) ? null : saved;
        }
    }

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, _onNetwork);
        EventManager.Subscribe(this, _onRequestError);
        EventManager.Subscribe(this, _onLoginSuccess);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        _anonymousImplementation = Make(authorized: false, HandleAnonymousLogin, HandleAnonymousLogout);
        _authorizedImplementation = Make(authorized: true, HandleAuthorizedLogin, HandleAuthorizedLogout);
        Owner.PlayerInfoController?.OnPlayerNameChanged.Subscribe(this, _onNameChanged);
        Owner.Find<IPlayerLook>()?.OnPlayerAppearanceChanged.Subscribe(this, _onAppearanceChanged);
        if (IsAnonymousLoggedIn || IsAuthorizedLoggedIn || !NetworkController.IsAvailable) return;
        PerformAnonymousLogin();
        OnPlayerIdChanged();
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(_onNetwork);
        EventManager.Unsubscribe(_onRequestError);
        EventManager.Unsubscribe(_onLoginSuccess);
        Owner.PlayerInfoController?.OnPlayerNameChanged.Unsubscribe(_onNameChanged);
        Owner.Find<IPlayerLook>()?.OnPlayerAppearanceChanged.Unsubscribe(_onAppearanceChanged);
        _anonymousImplementation?.Reset();
        _authorizedImplementation?.Reset();
        _anonymousImplementation = _authorizedImplementation = null;
    }

    public Promise EnsureLogin()
    {
        if (IsAuthorizedLoggedIn) return _authorizedImplementation!.EnsureLogin();
        if (_anonymousImplementation is not null) return _anonymousImplementation.EnsureLogin();
        return Promise.Rejected(new InvalidOperationException("CloudController: there is no cloud account to log in with."));
    }

    public bool CanLogIn(string authType) =>
        NetworkController.IsAvailable && !IsLoginInProgress && (_authorizedImplementation?.IsReadyToLogin(authType) ?? false);

    public void PerformAuthorizedLogin(string authType)
    {
        if (IsAuthorizedLoggedIn || _authorizedImplementation is null) return;
        _isPlayerRequestedLogin = true;
        var noSwitch = Owner.DefsController?.FeaturesInfo?.BraincloudNoSwitchAuth ?? false;
        EnsureLogin().Then(() => _authorizedImplementation?.PerformLogin(authType, IsAnonymousLoggedIn, noSwitch)).Catch(_ => { });
    }

    public void PerformAuthorizedLogout()
    {
        if (!IsAuthorizedLoggedIn) return;
        _authorizedImplementation!.Logout(true);
        AppServices.DeviceStorage.DeleteKey(LastAuthTypeNameKey);
        PerformAnonymousLogin();
    }

    private ICloudController Make(bool authorized, Action<LoginResultState, string?> onLogin, Action<string?> onLogout)
    {
        var implementation = ServiceSwitches.IsCloudOn ? ImplementationFactoryForTests?.Invoke(authorized) ?? CreateDefault(authorized) : new DisabledCloudController();
        implementation.Init(CorvexContext.Instance, onLogin, onLogout, JsonUtils.Serializer, CreateSettings());
        return implementation;
    }

    // The platform sign-ins come only with their platforms' facilities; the desktop build has none and so offers the
    // anonymous one alone.
    private ICloudController CreateDefault(bool authorized)
    {
        if (!authorized) return new AnonymousCloudController(AppServices.DeviceStorage);
        var features = Owner.DefsController?.FeaturesInfo;
        return new AuthenticatedCloudController(new SignInFeatures(features?.FacebookLogin ?? false, features?.AppleLogin ?? false,
            features?.GoogleLogin ?? false, Configs.IsSteam, PlatformDetector.IsMobileRuntimePlatform() || PlatformDetector.IsDesktopRuntimePlatform(),
            PlatformDetector.IsDesktopRuntimePlatform(), Configs.IsAndroid && Configs.IsGoogle));
    }

    // A static test seam, as the services address it stands in for is the process's (the command line's).
    /// <summary>Where the game's backend is; tests put their server here.</summary>
    public static Func<ConnectorSettings>? SettingsOverrideForTests { get; set; }

    // The secret is handed to the connection only; it never reaches a log.
    private static ConnectorSettings CreateSettings() => SettingsOverrideForTests?.Invoke() ?? new(ServiceSwitches.ServicesUrl, Configs.Current.BrainCloudSecretKey,
        Configs.Current.BrainCloudAppId, GameState.ClientVersion.ClientVerString);

    private void PerformAnonymousLogin() => _anonymousImplementation?.PerformLogin(null, true, false);

    private void HandleAuthorizedLogin(LoginResultState result, string? authType)
    {
        EventManager.Fire(new Login_LoggedIn(true, result == LoginResultState.Success, result == LoginResultState.Cancelled, _isPlayerRequestedLogin, authType));
        _isPlayerRequestedLogin = false;
        if (result == LoginResultState.Success)
        {
            if (!string.IsNullOrEmpty(authType)) AppServices.DeviceStorage.SetString(LastAuthTypeNameKey, authType);
            if (IsAnonymousLoggedIn) _anonymousImplementation!.Logout(false);
        }
        OnPlayerIdChanged();
    }

    private void HandleAnonymousLogin(LoginResultState result, string? authType)
    {
        EventManager.Fire(new Login_LoggedIn(false, result == LoginResultState.Success, result == LoginResultState.Cancelled, false, authType));
        OnPlayerIdChanged();
    }

    private void HandleAuthorizedLogout(string? authType)
    {
        EventManager.Fire(new Login_LoggedOut(true, authType));
        OnPlayerIdChanged();
    }

    private void HandleAnonymousLogout(string? authType)
    {
        EventManager.Fire(new Login_LoggedOut(false, authType));
        OnPlayerIdChanged();
    }

    private void OnPlayerIdChanged() => AppServices.GameAnalytics.Facade.SetBrainCloudId(UserId);

    // ---- the public profile other players see next to the player's leaderboard rows ----

    // What goes up here other players read: plain JSON, never with type names.
    private PlayerInfoService PlayerInfo
    {
        get
        {
            var backend = BrainCloudWrapperHolder.Instance;
            if (_playerInfo is null || !ReferenceEquals(_playerInfoBackend, backend))
            {
                _playerInfo = new PlayerInfoService(new Qor.BrainCloudSupport.Api.BackendJsonSerializer(), backend);
                _playerInfoBackend = backend;
            }
            return _playerInfo;
        }
    }

    // Every login brings the profile the backend holds; the device's name, picture and friend data go up when they differ.
    private void OnLoginSuccess(BrainCloudLoginSuccess e)
    {
        PlayerInfo.UpdateUserInfo(e.UserInfo);
        UpdatePlayerInfo();
    }

    /// <summary>Sends the player's name, appearance and friend data; also after a tournament's end.</summary>
    public void UpdatePlayerInfo()
    {
        if (!PlayerInfo.IsReady) return;
        if (Owner.PlayerInfoController?.GetRawName() is { Length: > 0 } name) UpdatePlayerName(name);
        if (Owner.Find<IPlayerLook>() is { } vanity) UpdatePlayerAppearance(vanity.PlayerAppearance);
        UpdatePlayerFriendData();
    }

    private void UpdatePlayerName(string name)
    {
        if (PlayerInfo is not { IsReady: true } service) return;
        service.TryChangePlayerName(name).Catch(e => Log.TraceErrorFormat(LogTag.BrainCloud, "CloudController.UpdatePlayerName: failed with exception: {0}", e));
    }

    private void UpdatePlayerAppearance(PlayerAppearanceInfo appearance)
    {
        if (PlayerInfo is not { IsReady: true } service) return;
        service.TryChangeAvatar(appearance.ToString())
            .Catch(e => Log.TraceErrorFormat(LogTag.BrainCloud, "CloudController.UpdatePlayerAppearance: failed with exception: {0}", e));
    }

    private void UpdatePlayerFriendData()
    {
        if (PlayerInfo is not { IsReady: true } service) return;
        var data = new Dictionary<string, object>
        {
            ["level"] = Owner.Find<IPlayerProgress>()?.FinishedLevelsCount ?? 0,
            ["daily_crown"] = Owner.Find<IDailyCrown>()?.CrownLevel ?? -1,
            ["tournament_last_rank"] = Owner.Find<ITournamentStanding>()?.VanityRank ?? -1,
            ["clan"] = string.Empty,
        };
        service.TryUpdateSummaryFriendData(data)
            .Catch(e => Log.TraceErrorFormat(LogTag.BrainCloud, "CloudController.UpdatePlayerFriendData: failed with exception: {0}", e));
    }

    private void OnNetworkChanged(NetworkReachabilityChanged e)
    {
        if (!e.IsAvailable || IsAuthorizedLoggedIn || IsLoginInProgress) return;
        if (_anonymousImplementation is { IsLoggedIn: false, IsLoginInProgress: false }) PerformAnonymousLogin();
    }

    private void OnRequestError(BrainCloudRequestError e)
    {
        if (e.Code != BrainCloudRequestError.SessionExpired) return;
        (IsAuthorizedLoggedIn ? AuthorizedConnector : AnonymousConnector)?.RequestReconnect();
    }
}
