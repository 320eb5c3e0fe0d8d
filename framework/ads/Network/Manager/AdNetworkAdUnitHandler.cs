#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Analytics;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal;

/// <summary>
/// What the window asks and tells about one shown network ad: its close countdown, the click that opens its target,
/// and its end, which releases the window and reports once.
/// </summary>
internal sealed class AdNetworkAdUnitHandler : IAdUnitHandler
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdWindowManager _adWindowManager;
    private readonly AnalyticsHandler _analyticsHandler;
    private readonly IRequestManager _requestManager;
    private readonly string _placementName;
    private readonly bool _isRewardedAd;
    private readonly AdAnalyticsData _adAnalyticsData;
    private readonly AdFinishCallback _onAdFinish;
    private readonly string _clickTrackUrl;
    private readonly string _redirectUrl;
    private readonly string _customCreativeId;
    private readonly bool _fromCache;
    private readonly string _placementId;
    private readonly RequestTimer _requestTimer;
    private bool _isClicked;
    private bool _isReleased;

    public AdNetworkAdUnitHandler(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdWindowManager adWindowManager,
        AnalyticsHandler analyticsHandler, IRequestManager requestManager, string placementName, bool isRewardedAd, AdAnalyticsData adAnalyticsData,
        AdFinishCallback onAdFinish, string clickTrackUrl, string redirectUrl, string customCreativeId, bool fromCache, string placementId,
        RequestTimer requestTimer)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _adWindowManager = adWindowManager;
        _analyticsHandler = analyticsHandler;
        _requestManager = requestManager;
        _placementName = placementName;
        _isRewardedAd = isRewardedAd;
        _adAnalyticsData = adAnalyticsData;
        _onAdFinish = onAdFinish;
        _clickTrackUrl = clickTrackUrl;
        _redirectUrl = redirectUrl;
        _customCreativeId = customCreativeId;
        _fromCache = fromCache;
        _placementId = placementId;
        _requestTimer = requestTimer;
    }

    /// <summary>None for a rewarded ad: its countdown comes from the video.</summary>
    public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => _isRewardedAd ? null : _networkSettings.InterstitialCloseButtonShowDelay;

    public float GetLoadingDelay(AdUnit adUnit) => _requestTimer.Get(RequestTimer.FullRequestTime);

    public bool IsClosableByBackButton(AdUnit adUnit) => false;

    public void OpenAdUrl(AdUnit adUnit)
    {
        _commonSettings.LogLineFormat(LogType.Log, "AdNetworkAdUnitHandler.OpenAdUrl: started (redirectUrl = '{0}', clickTrackUrl = '{1}')", _redirectUrl, _clickTrackUrl);
        _isClicked = true;
        if (_clickTrackUrl != _redirectUrl)
        {
            if (IsWebAddress(_clickTrackUrl))
            {
                _commonSettings.LogLineFormat(LogType.Log, "AdNetworkAdUnitHandler.OpenAdUrl: RequestManager.SendClickTrackingRequest = '{0}'", _clickTrackUrl);
                _requestManager.SendClickTrackingRequest(_clickTrackUrl);
            }
            else _commonSettings.LogLineFormat(LogType.Warning, "AdNetworkAdUnitHandler.OpenAdUrl: click tracking dropped, not an http(s) address: '{0}'", _clickTrackUrl);
        }
        OpenRedirect();
        _commonSettings.LogLine(LogType.Log, "AdNetworkAdUnitHandler.OpenAdUrl: finished");
    }

    // The target comes from the ad server: only an absolute web address is ever opened, and only as one argument of
    // the platform's opener (or the host's own), never through a shell.
    private void OpenRedirect()
    {
        if (!IsWebAddress(_redirectUrl))
        {
            _commonSettings.LogLineFormat(LogType.Warning, "AdNetworkAdUnitHandler.OpenAdUrl: redirect dropped, not an http(s) address: '{0}'", _redirectUrl);
            return;
        }
        if (_networkSettings.CustomOpenUrlMethod is { } open)
        {
            _commonSettings.LogLineFormat(LogType.Log, "AdNetworkAdUnitHandler.OpenAdUrl: use CustomOpenUrlMethod = '{0}'", _redirectUrl);
            try
            {
                open(_redirectUrl);
                _commonSettings.LogLine(LogType.Log, "AdNetworkAdUnitHandler.OpenAdUrl: CustomOpenUrlMethod finished");
            }
            catch (Exception e)
            {
                _commonSettings.LogLineFormat(LogType.Error, "AdNetworkAdUnitHandler.OpenAdUrl: CustomOpenUrlMethod exception = '{0}'", e);
                _commonSettings.ReportException(e);
            }
            return;
        }
        _commonSettings.LogLineFormat(LogType.Log, "AdNetworkAdUnitHandler.OpenAdUrl: use Application.OpenUrl = '{0}'", _redirectUrl);
        Application.OpenUrl(_redirectUrl);
    }

    internal static bool IsWebAddress(string? url) => Application.IsWebAddress(url);

    public void OnClose(AdUnit adUnit, CloseReason reason)
    {
        _commonSettings.LogLine(LogType.Log, "AdNetworkAdUnitHandler.OnClose");
        if (_isReleased)
        {
            _commonSettings.LogLineFormat(LogType.Warning, "AdNetworkAdUnitHandler.OnClose: the show already ended, reason = '{0}' dropped", reason);
            return;
        }
        _isReleased = true;
        _adWindowManager.ReleaseAdWindow();
        var data = new AdData(_adAnalyticsData.AdType, _placementName, _adAnalyticsData.CompanyId, _adAnalyticsData.AdSetId, adUnit.CreativeType, "", "", "",
            "", "", _isClicked);
        _onAdFinish(reason, data);
        if (reason is CloseReason.Completed or CloseReason.Cancelled)
            _analyticsHandler.SendAdWatchedEvent(_adAnalyticsData.AdType, _adAnalyticsData.CompanyId ?? "", _adAnalyticsData.AdSetId ?? "", _customCreativeId,
                _isClicked, _fromCache, _placementId, _requestTimer.Collect());
        else
            _analyticsHandler.SendAdFailedEvent(_adAnalyticsData.AdType, reason.ToString(),
                new AdFailedEventData("", "", "", _requestTimer.Collect(), false, _fromCache));
    }

    public void Release() => _commonSettings.LogLine(LogType.Log, "AdNetworkAdUnitHandler.Release");
}
