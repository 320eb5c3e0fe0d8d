#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Analytics;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;
using Tamberlo.ZentrixAdNetwork.Internal.State;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal;

/// <summary>
/// The in-house ad network. Lifecycle: built once by the factory, it asks the remote config whether it is switched
/// on for this run and keeps that answer; each show then opens the window in loading mode, takes a preloaded ad or
/// asks the server, tracks the impression, hands the ad to the window and reports the show's end exactly once.
/// </summary>
internal sealed class AdNetworkManager : IAdNetwork
{
    private const string Prefix = "Tamberlo.AdNetworkManager.";

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdWindowSettings _windowSettings;
    private readonly IServiceManager _serviceManager;
    private readonly IRequestManager _serviceRequestManager;
    private readonly AdWindowManager _adWindowManager;
    private readonly ResolutionProvider _resolutionProvider;
    private readonly AnalyticsHandler _analyticsHandler;
    private readonly AppConfigProvider _configProvider;
    private readonly IServiceMonitor _serviceMonitor;
    private readonly LocalizationManager _localizationManager;
    private readonly CacheManager _cacheManager;
    private readonly CacheStateManager _cacheStateManager;
    private readonly RuntimeStateManager _runtimeStateManager;
    private readonly UserDetector _userDetector;
    private readonly UserIdAnalyticsTrigger? _userIdAnalyticsTrigger;
    private readonly AdNetworkHelper _helper;
    private readonly IIpResolver _ipResolver;

    public AdNetworkManager(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdWindowSettings windowSettings, IServiceManager serviceManager,
        IRequestManager serviceRequestManager, AdWindowManager adWindowManager, ResolutionProvider resolutionProvider, AnalyticsHandler analyticsHandler,
        AppConfigProvider configProvider, IServiceMonitor serviceMonitor, LocalizationManager localizationManager, CacheManager cacheManager,
        CacheStateManager cacheStateManager, RuntimeStateManager runtimeStateManager, UserDetector userDetector, UserIdAnalyticsTrigger? userIdAnalyticsTrigger,
        AdNetworkHelper helper, IIpResolver ipResolver, RemoteConfigLoader remoteConfigLoader)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _windowSettings = windowSettings;
        _serviceManager = serviceManager;
        _serviceRequestManager = serviceRequestManager;
        _adWindowManager = adWindowManager;
        _resolutionProvider = resolutionProvider;
        _analyticsHandler = analyticsHandler;
        _configProvider = configProvider;
        _serviceMonitor = serviceMonitor;
        _localizationManager = localizationManager;
        _cacheManager = cacheManager;
        _cacheStateManager = cacheStateManager;
        _runtimeStateManager = runtimeStateManager;
        _userDetector = userDetector;
        _userIdAnalyticsTrigger = userIdAnalyticsTrigger;
        _helper = helper;
        _ipResolver = ipResolver;
        if (networkSettings.OnIpResolved is { } onIpResolved) ipResolver.OnIpResolved += ip => onIpResolved(ip.ToString());
        Status = AdNetworkStatus.ConfigNotYetReady;
        if (configProvider.IsConfigAvailable) remoteConfigLoader.LoadRemoteConfig(OnRemoteConfigReady);
    }

    /// <summary>
    /// Whether a server ad can be asked for now: its request carries the device's public address, so until that is
    /// known a show fails at once even while the network is enabled.
    /// </summary>
    internal bool KnowsPublicAddress => _ipResolver.IP is not null;

    /// <summary>How long a show may stay in loading mode before it ends as failed; each request has its own time-out inside it.</summary>
    internal float LoadingTimeLimit { get; set; }

    internal AdNetworkStatus Status
    {
        get => _runtimeStateManager.State.Status;
        private set => _runtimeStateManager.State.Status = value;
    }

    public bool IsReadyToUse => _configProvider.IsConfigAvailable;

    public string ServiceKey => "epom";

    private void OnRemoteConfigReady(bool success, RemoteConfig? remoteConfig)
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "OnRemoteConfigReady: success = {0}, remoteConfig = {1}", success, remoteConfig is not null);
        Status = success ? DetectNetworkStatus(remoteConfig) : AdNetworkStatus.ConfigUnavailable;
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "OnRemoteConfigReady: networkStatus = {0}", Status);
        _userDetector.Refresh(() =>
        {
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "OnRemoteConfigReady: detect userId = {0}, send initialization event", _userDetector.AdvertisingId);
            _analyticsHandler.TrySendInitializationEvent(_userDetector.AdvertisingId);
        });
    }

    private AdNetworkStatus DetectNetworkStatus(RemoteConfig? config)
    {
        var session = _analyticsHandler.CurrentSessionIndex;
        var status = RemoteConfigStatus.Evaluate(true, config, session);
        switch (status)
        {
            case AdNetworkStatus.DisabledByConfig:
                _commonSettings.LogLine(LogType.Log, Prefix + "DetectNetworkStatus: disabled by config");
                break;
            case AdNetworkStatus.DisabledBySessionLimit:
                _commonSettings.LogLineFormat(LogType.Log, Prefix + "DetectNetworkStatus: disabled by session (current session = {0}, start_session = {1})",
                    session, config!.StartSession);
                break;
            case AdNetworkStatus.Enabled:
                _commonSettings.LogLine(LogType.Log, Prefix + "DetectNetworkStatus: enabled");
                break;
        }
        return status;
    }

    public void ShowInterstitialAd(string placementName, AdFinishCallback onAdFinish) =>
        ShowAd(new ShowKind("Interstitial", false, CacheItemCategory.Interstitial, "ShowInterstitialAd"), placementName, onAdFinish);

    public void ShowRewardedAd(string placementName, AdFinishCallback onAdFinish) =>
        ShowAd(new ShowKind("RewardedVideo", true, CacheItemCategory.Rewarded, "ShowRewardedAd"), placementName, onAdFinish);

    private void ShowAd(ShowKind kind, string placementName, AdFinishCallback onAdFinish)
    {
        var timer = new RequestTimer(_commonSettings);
        var show = new AdShow(_commonSettings, onAdFinish);
        var outer = HandleAdFinishError(false, timer, show.Report);
        try
        {
            ShowAdUnsafe(kind, placementName, timer, show, outer);
        }
        catch (Exception e)
        {
            _commonSettings.ReportException(e);
            try { outer(CloseReason.Error_UnexpectedException, AdData.ErrorForPlacement(kind.AdType, placementName)); }
            catch (Exception again) { _commonSettings.ReportException(again); }
        }
    }

    private void ShowAdUnsafe(ShowKind kind, string placementName, RequestTimer timer, AdShow show, AdFinishCallback outer)
    {
        _commonSettings.LogLine(LogType.Log, Prefix + kind.Name + "Unsafe: started");
        if (!_configProvider.IsConfigAvailable)
        {
            outer(CloseReason.NotSupported, AdData.ErrorForPlacement(kind.AdType, placementName));
            return;
        }
        if (Status != AdNetworkStatus.Enabled)
        {
            outer(CloseReason.DisabledByConfig, AdData.ErrorForPlacement(kind.AdType, placementName));
            return;
        }
        if (_adWindowManager.LoadAdWindow() is not { } window)
        {
            outer(CloseReason.Error_InvalidPrefab, AdData.ErrorForPlacement(kind.AdType, placementName));
            return;
        }
        _commonSettings.LogLineFormat(LogType.Log, Prefix + kind.Name + "Unsafe: placementName = '{0}'", placementName);
        var inner = CloseWindowAndRunCallback(outer);
        try
        {
            ShowAdInternalUnsafe(kind, placementName, timer, show, window, inner);
        }
        catch (Exception e)
        {
            _commonSettings.ReportException(e);
            show.EndLoading();
            inner(CloseReason.Error_UnexpectedException, AdData.ErrorForPlacement(kind.AdType, placementName));
        }
        _commonSettings.LogLine(LogType.Log, Prefix + kind.Name + "Unsafe: finished");
    }

    private void ShowAdInternalUnsafe(ShowKind kind, string placementName, RequestTimer timer, AdShow show, IAdWindow window, AdFinishCallback inner)
    {
        _commonSettings.LogLine(LogType.Log, Prefix + kind.Name + "InternalUnsafe: started");
        window.InitLoader(_commonSettings, _localizationManager);
        show.StartLoadingLimit(_helper, LoadingTimeLimit > 0 ? LoadingTimeLimit : 4 * _networkSettings.WebRequestTimeOut,
            () => inner(CloseReason.Error_ErrorResponse, LoadingTimeout(kind, placementName)));
        var isCacheUsed = _cacheManager.TryConsumeCachedItem(kind.Category, placementName, response =>
        {
            if (show.EndLoading()) ResponseHandler(response, true, timer, window, inner);
        });
        _commonSettings.LogLineFormat(LogType.Log, Prefix + kind.Name + "InternalUnsafe: isCacheUsed = {0}", isCacheUsed);
        if (!isCacheUsed)
        {
            AdFinishCallback onError = (reason, data) =>
            {
                if (show.EndLoading()) inner(reason, data);
            };
            CompleteAdResponseCallback onReady = response =>
            {
                if (show.EndLoading()) ResponseHandler(response, false, timer, window, inner);
            };
            var request = new AdRequest(placementName, timer);
            if (kind.IsRewarded) _serviceManager.ProcessRewardedAdRequest(request, onError, onReady);
            else _serviceManager.ProcessInterstitialAdRequest(request, onError, onReady);
        }
        _commonSettings.LogLine(LogType.Log, Prefix + kind.Name + "InternalUnsafe: finished");
    }

    private static AdData LoadingTimeout(ShowKind kind, string placementName) =>
        new(kind.AdType, placementName, "", "", "", "", "LoadingTimeout", "", "", "", false);

    private void ResponseHandler(CompleteAdResponse response, bool fromCache, RequestTimer timer, IAdWindow window, AdFinishCallback inner)
    {
        var videoFile = response.AdUnit.VideoAd?.VideoUrl;
        // The video plays from its cache file: keep that file out of trimming until the show has ended.
        _cacheStateManager.Pin(videoFile);
        var finish = HandleAdFinishError(fromCache, timer, (reason, data) =>
        {
            _cacheStateManager.Unpin(videoFile);
            inner(reason, data);
        });
        _serviceRequestManager.LoadImpressionImage(response.ImpressionUrl, success =>
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrackImpression: impression tracked via '{0}', success = {1}", response.ImpressionUrl, success));
        var analyticsData = new AdAnalyticsData(response.AdType, response.AdCompanyId, response.AdUnitId);
        var clickUrl = response.ClickUrl ?? "";
        var redirectUrl = string.IsNullOrEmpty(response.RedirectUrl) ? clickUrl : response.RedirectUrl;
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "ShowAdUnit: actual URLs for click tracking = {0} and redirect = {1}", clickUrl, redirectUrl);
        var handler = new AdNetworkAdUnitHandler(_commonSettings, _networkSettings, _adWindowManager, _analyticsHandler, _serviceRequestManager,
            response.PlacementName, response.IsRewardedAd, analyticsData, finish, clickUrl, redirectUrl, response.CustomCreativeId, response.IsCached,
            response.PlacementId, timer);
        window.Init(_commonSettings, _windowSettings, _resolutionProvider, response.AdUnit, handler, _localizationManager,
            seconds => timer.Record(RequestTimer.VideoPrepareTime, seconds));
    }

    private AdFinishCallback HandleAdFinishError(bool isCacheUsed, RequestTimer requestTimer, AdFinishCallback onAdFinish) => (reason, data) =>
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "HandleAdFinishError: reason = '{0}', isCacheUsed = '{1}'", reason, isCacheUsed);
        if (reason is not (CloseReason.Completed or CloseReason.Cancelled))
            _analyticsHandler.SendAdFailedEvent(data.AdType, reason.ToString(),
                new AdFailedEventData(data.Url, data.Request, data.Response, requestTimer.Collect(), false, isCacheUsed, data.ErrorName, data.ErrorDetails));
        onAdFinish(reason, data);
    };

    private AdFinishCallback CloseWindowAndRunCallback(AdFinishCallback onAdFinish) => (reason, data) =>
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "HandleAdFinishError: reason = '{0}'", reason);
        _adWindowManager.TryReleaseAdWindow();
        onAdFinish(reason, data);
    };

    public bool IsServiceAvailable(bool force) => Status == AdNetworkStatus.Enabled && _serviceMonitor.IsServiceAvailable(force);

    public void RegisterIAP(double price) => _analyticsHandler.SendRegisterIAPEvent(price);

    public void RegisterDLC(string id) => _analyticsHandler.SendRegisterDLCEvent(id);

    public void OverrideLanguage(SystemLanguage language) => _localizationManager.OverrideLanguage(language);
}
