/*
 * Turns a placement name into a complete bid request for the exchange. The two Create...AdRequest
 * methods refresh the user data first, then build the request and hand it to the callback with its
 * ad type and timer. Both kinds of ad share one path: the Create...Dto methods choose the
 * impressions, and CreateCommonRequest adds the app, device, user and test mode. The factory keeps
 * no state between requests; it reads its providers anew each time.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>
/// Builds the bid requests: an interstitial asks for a skippable banner and video, a rewarded ad for one unskippable
/// rewarded video; every request describes the device as the detectors know it at that moment.
/// </summary>
internal sealed class DtoFactory
{
    public const string InterstitialAdType = "Interstitial";
    public const string RewardedAdType = "RewardedVideo";

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly IGeoResolver _geoResolver;
    private readonly IIpResolver _ipResolver;
    private readonly DeviceDetector _deviceDetector;
    private readonly UserDetector _userDetector;
    private readonly UserAgentProvider _userAgentProvider;
    private readonly ResolutionProvider _resolutionProvider;
    private readonly AppConfigProvider _appConfigProvider;

    public DtoFactory(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, IGeoResolver geoResolver, IIpResolver ipResolver,
        DeviceDetector deviceDetector, UserDetector userDetector, UserAgentProvider userAgentProvider, ResolutionProvider resolutionProvider,
        AppConfigProvider appConfigProvider)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _geoResolver = geoResolver;
        _ipResolver = ipResolver;
        _deviceDetector = deviceDetector;
        _userDetector = userDetector;
        _userAgentProvider = userAgentProvider;
        _resolutionProvider = resolutionProvider;
        _appConfigProvider = appConfigProvider;
    }

    /// <summary>
    /// The request is built inside the Refresh callback, because both User.Id and the device's
    /// tracking fields come from the user detector; built earlier, it would carry the values from
    /// before the refresh. The caller gets its result only through onDtoCreated.
    /// </summary>
    public void CreateInterstitialAdRequest(string placementName, RequestTimer requestTimer, Action<AdRequestData> onDtoCreated) =>
        _userDetector.Refresh(() => onDtoCreated(new AdRequestData(InterstitialAdType, placementName, false, CreateInterstitialDto(placementName), requestTimer)));

    public void CreateRewardedAdRequest(string placementName, RequestTimer requestTimer, Action<AdRequestData> onDtoCreated) =>
        _userDetector.Refresh(() => onDtoCreated(new AdRequestData(RewardedAdType, placementName, true, CreateRewardedAdDto(placementName), requestTimer)));

    /// <summary>
    /// Offers two impressions in one request, so the exchange can bid with an image or a video.
    /// Their ids must differ, as a bid names its slot by ImpId. Reads the user detector as it
    /// stands, without a refresh.
    /// </summary>
    public BidRequest CreateInterstitialDto(string placementName) =>
        CreateCommonRequest(placementName, [CreateImp("banner", CreateBanner(), null), CreateImp("video", null, CreateVideo(SkipMode.Yes, RewardedMode.No))]);

    /// <summary>
    /// Offers no banner impression, so only a video can be bid for; SkipMode.No and
    /// RewardedMode.Yes must go together for a rewarded ad.
    /// </summary>
    public BidRequest CreateRewardedAdDto(string placementName) =>
        CreateCommonRequest(placementName, [CreateImp("video", null, CreateVideo(SkipMode.No, RewardedMode.Yes))]);

    /// <summary>
    /// Each call gets a fresh GUID in the hyphenated "D" form, so two requests for the same
    /// placement have different ids. The test mode is asked from the settings callback per request
    /// and can change between requests.
    /// </summary>
    private BidRequest CreateCommonRequest(string placementName, List<Imp> imps) => new()
    {
        Id = Guid.NewGuid().ToString("D"),
        Imp = imps,
        App = CreateApp(placementName),
        Device = CreateDevice(),
        User = new User { Id = _userDetector.AdvertisingId },
        Test = _networkSettings.IsTestModeCallback() ? TestMode.TestMode : TestMode.LiveMode,
    };

    /// <summary>
    /// Callers pass exactly one of banner and video and null for the other.
    /// </summary>
    private static Imp CreateImp(string id, Banner? banner, Video? video) => new() { Id = id, Banner = banner, Video = video };

    private Banner CreateBanner()
    {
        var (w, h) = GetCreativeResolution();
        return new Banner { Format = [new Format { W = w, H = h }] };
    }

    private Video CreateVideo(SkipMode skipMode, RewardedMode rewardedMode)
    {
        var (w, h) = GetCreativeResolution();
        return new Video { W = w, H = h, Skip = skipMode, Ext = new VideoExt { Rewarded = rewardedMode } };
    }

    /// <summary>Landscape creatives for a screen wider than high, portrait ones otherwise (a square screen included).</summary>
    private (int W, int H) GetCreativeResolution()
    {
        // Only the orientation is taken from the screen, not its size: 2400 x 1080 gives 1920 x
        // 1080, while 1080 x 2400 and 1000 x 1000 both give 1080 x 1920.
        var screen = _resolutionProvider.CurrentResolution;
        return screen.Width > screen.Height ? (1920, 1080) : (1080, 1920);
    }

    private App CreateApp(string placementName)
    {
        var app = new App { Id = placementName };
        // A missing config is logged but does not stop the request: the app then carries the
        // placement name as its id and no bundle from the config.
        if (_appConfigProvider.CurrentConfig is { } config) app.Bundle = config.Bundle;
        else _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.DtoFactory.CreateApp: no config provided for platform '{0}'", _networkSettings.Platform);
        return app;
    }

    /// <summary>
    /// DeviceType is cast by number, so the detector's values must keep matching those of
    /// OpenRtbDeviceType; the cast itself checks nothing.
    /// </summary>
    private Device CreateDevice() => new()
    {
        Ua = _userAgentProvider.UserAgent,
        Geo = new Geo { Country = _geoResolver.CountryCode },
        Lmt = _userDetector.IsAdvertisingTrackingLimited ? LmtMode.Limited : LmtMode.Unrestricted,
        Ip = _ipResolver.IP?.ToString(),
        DeviceType = (OpenRtbDeviceType)_deviceDetector.DeviceType,
        Model = _deviceDetector.Model,
        Os = _deviceDetector.OperationSystem,
        Ifa = _userDetector.AdvertisingId,
    };
}
