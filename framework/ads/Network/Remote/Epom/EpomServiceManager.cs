/*
 * Carries one ad request through a chain of callbacks, each step started by the one before it.
 * Process refreshes the user data and sends the request; OnAdRequestDone sorts the status;
 * OnCommonAdRequestDone checks icon and beacon and loads the icon; OnAppIconLoaded branches into a
 * video or a static ad, and both branches meet in HandleAdReady. The class keeps no state of a
 * request: response, URLs and sprites travel as arguments, and a step that can't go on calls
 * onAdError and stops the chain. The TryGet methods validate the answer without loading anything.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Dto.Epom;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

/// <summary>
/// Turns one ad request of a show or a preload into one ready ad: it asks the server, validates the native answer,
/// loads the icon and the image (or end card) through the creative cache, and, for a video ad, puts the video into
/// the cache first, because the player only plays files of the caches. Exactly one of the two callbacks runs.
/// </summary>
internal sealed class EpomServiceManager : IServiceManager
{
    private const string Prefix = "Tamberlo.EpomServiceManager.";

    private readonly AdCommonSettings _commonSettings;
    private readonly UserDetector _userDetector;
    private readonly IRequestManager _serviceRequestManager;
    private readonly CachedRequestManager _cachedRequestManager;
    private readonly CacheStateManager _cacheStateManager;

    public EpomServiceManager(AdCommonSettings commonSettings, UserDetector userDetector, IRequestManager serviceRequestManager,
        CachedRequestManager cachedRequestManager, CacheStateManager cacheStateManager)
    {
        _commonSettings = commonSettings;
        _userDetector = userDetector;
        _serviceRequestManager = serviceRequestManager;
        _cachedRequestManager = cachedRequestManager;
        _cacheStateManager = cacheStateManager;
    }

    /// <summary>
    /// The two entry points differ in the ad type text and the rewarded flag; the flag later
    /// decides which default placement key EpomRequestManager uses.
    /// </summary>
    public void ProcessInterstitialAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady) =>
        Process("ProcessInterstitialAdRequest", "Interstitial", false, request, onAdError, onCompleteAdReady);

    public void ProcessRewardedAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady) =>
        Process("ProcessRewardedAdRequest", "RewardedVideo", true, request, onAdError, onCompleteAdReady);

    private void Log(string operation, string text) => _commonSettings.LogLine(LogType.Log, Prefix + operation + ": " + text);

    /// <summary>
    /// Only logs. The caller still has to call onAdError or return false itself.
    /// </summary>
    private void Fail(LogType type, string operation, string text) => _commonSettings.LogLine(type, Prefix + operation + ": " + text);

    private void Process(string operation, string adType, bool isRewarded, AdRequest request, AdFinishCallback onAdError,
        CompleteAdResponseCallback onCompleteAdReady)
    {
        Log(operation, "started");
        // Started before the user refresh, so FullRequestTime covers the refresh, the server
        // exchange and the creative loads. It is recorded only when an ad becomes ready.
        var fullRequest = RequestTimer.StartNew();
        // The request is built and sent inside the callback, so nothing goes out until the refresh
        // has answered.
        _userDetector.Refresh(() =>
        {
            Log(operation, "UserDetector.Refresh callback - started");
            // Shares the caller's timer, so the exchange time measured by EpomRequestManager lands
            // beside the full request time.
            var data = new AdRequestData(adType, request.PlacementName, isRewarded, null, request.RequestTimer);
            Log(operation, "send request");
            _serviceRequestManager.SendRequest(data, (response, payload) => OnAdRequestDone(response, payload, onAdError, complete =>
            {
                Log(operation, "complete request callback - started");
                request.RequestTimer.Record(RequestTimer.FullRequestTime, fullRequest);
                onCompleteAdReady(complete);
                Log(operation, "complete request callback - finished");
            }));
            Log(operation, "UserDetector.Refresh callback - finished");
        });
        Log(operation, "finished");
    }

    private void OnAdRequestDone(AdResponse response, object? payload, AdFinishCallback onAdError, CompleteAdResponseCallback onReady)
    {
        Log("OnAdRequestDone", "started");
        // Built once from the response and handed down the chain; each later failure reports this
        // same data with its own close reason.
        var error = AdData.ErrorWithResponse(response);
        switch (response.Status)
        {
            case ResponseStatus.Empty:
                Fail(LogType.Warning, "OnAdRequestDone", "empty response");
                onAdError(CloseReason.NotAvailable, error);
                break;
            // The guard lets a Success with a null payload or one of another type fall through to
            // the next case, where it ends as Error_InvalidResponse.
            case ResponseStatus.Success when payload is EpomResponse answer:
                Log("OnAdRequestDone", "success Epom response");
                Log("OnSuccessAdRequestDone", "started");
                Log("OnSuccessAdRequestDone", "success response status");
                OnCommonAdRequestDone(response, answer, error, onAdError, onReady);
                Log("OnSuccessAdRequestDone", "finished");
                break;
            case ResponseStatus.Success:
                _commonSettings.LogLineFormat(LogType.Error, Prefix + "OnAdRequestDone: unexpected invalid type passed: {0}", payload?.GetType().Name);
                onAdError(CloseReason.Error_InvalidResponse, error);
                break;
            // An answer whose type is not "native" lands here too: its status is Error, so the
            // parsed payload that comes with it is ignored.
            default:
                _commonSettings.LogLineFormat(LogType.Error, Prefix + "OnAdRequestDone: error response status: {0}", response.Status);
                onAdError(CloseReason.Error_ErrorResponse, error);
                break;
        }
        Log("OnAdRequestDone", "finished");
    }

    private void OnCommonAdRequestDone(AdResponse response, EpomResponse answer, AdData error, AdFinishCallback onAdError, CompleteAdResponseCallback onReady)
    {
        Log("OnCommonAdRequestDone", "started");
        // Only two null lists are stopped here; an empty list passes and fails later in
        // TryGetSingle. With null videos and zero images, the icon is loaded first and then
        // OnStaticAdReady rejects the count of 0.
        if (answer.Videos is null && answer.Images is null)
        {
            Fail(LogType.Error, "OnCommonAdRequestDone", "no videos or images");
            onAdError(CloseReason.Error_InvalidResponse, error);
            return;
        }
        // Both are required, and both are checked before the first download. A bad icon entry
        // skips the beacon check.
        if (TryGetIconUrl(answer, out var iconUrl) && TryGetImpressionBeacon(answer, out var impressionUrl))
        {
            Log("OnCommonAdRequestDone", "start to load icon");
            LoadTexture("TryLoadIcon", "LoadIconTexture", iconUrl, response.RequestInfo.RequestTimer, _cachedRequestManager.LoadIconWithCache,
                () => onAdError(CloseReason.Error_AppIconRequestError, error),
                icon => OnAppIconLoaded(response, answer, impressionUrl, iconUrl, icon, error, onAdError, onReady));
            return;
        }
        Fail(LogType.Error, "OnCommonAdRequestDone", "invalid icon or impression beacon");
        onAdError(CloseReason.Error_InvalidResponse, error);
    }

    private void OnAppIconLoaded(AdResponse response, EpomResponse answer, string impressionUrl, string iconUrl, Sprite icon, AdData error,
        AdFinishCallback onAdError, CompleteAdResponseCallback onReady)
    {
        Log("OnAppIconLoaded", "started");
        var timer = response.RequestInfo.RequestTimer;
        // A non-null list makes this a video ad, even an empty one, and the images then serve only
        // as end card. An empty video list with one good image therefore ends in
        // Error_InvalidResponse, not in a static ad.
        if (answer.Videos is not null)
        {
            // The end card is optional: after a missing or bad entry, or a failed download, the
            // video goes on with a null sprite and an empty URL.
            if (TryGetEndCardUrl(answer, out var endCardUrl))
                LoadTexture("TryLoadEndCard", "TryLoadEndCard", endCardUrl, timer, _cachedRequestManager.LoadEndCardWithCache,
                    () => OnVideoAdReady(response, answer, impressionUrl, iconUrl, icon, null, "", error, onAdError, onReady),
                    endCard => OnVideoAdReady(response, answer, impressionUrl, iconUrl, icon, endCard, endCardUrl, error, onAdError, onReady));
            else OnVideoAdReady(response, answer, impressionUrl, iconUrl, icon, null, "", error, onAdError, onReady);
        }
        else OnStaticAdReady(response, answer, impressionUrl, iconUrl, icon, error, onAdError, onReady);
        Log("OnAppIconLoaded", "finished");
    }

    private void OnVideoAdReady(AdResponse response, EpomResponse answer, string impressionUrl, string iconUrl, Sprite icon, Sprite? endCard,
        string endCardUrl, AdData error, AdFinishCallback onAdError, CompleteAdResponseCallback onReady)
    {
        Log("OnVideoAdReady", "started");
        // Checked only after the end card step, so a bad video URL can surface when icon and end
        // card are already loaded.
        if (!TryGetVideoUrl(answer, out var videoUrl))
        {
            Fail(LogType.Error, "OnVideoAdReady", "invalid video url");
            onAdError(CloseReason.Error_InvalidResponse, error);
            return;
        }
        Log("OnVideoAdReady", "ad is valid");
        // The ad is not ready until the video is in the cache. A failed save ends the request with
        // Error_VideoError, even though the icon has loaded.
        _cacheStateManager.TrySaveVideoToCache(new CacheFileRequest(CachedFileType.Video, videoUrl, response.RequestInfo.RequestTimer), result =>
        {
            if (!result.Success)
            {
                _commonSettings.LogLineFormat(LogType.Error, Prefix + "OnVideoAdReady: failed to cache video '{0}': {1}", videoUrl, result.Error.ErrorName);
                onAdError(CloseReason.Error_VideoError, error);
                return;
            }
            // The video unit gets the cached address, not the server's. The end card unit is
            // created in any case, so a missing end card shows as a null sprite inside it, not as
            // a null unit.
            HandleAdReady(response, answer, impressionUrl, iconUrl, icon, null, new VideoAdUnit(result.CachedUrl, null), new StaticAdUnit(endCard), "",
                endCardUrl, onReady);
            Log("OnVideoAdReady", "finished");
        });
    }

    private void OnStaticAdReady(AdResponse response, EpomResponse answer, string impressionUrl, string iconUrl, Sprite icon, AdData error,
        AdFinishCallback onAdError, CompleteAdResponseCallback onReady)
    {
        Log("OnStaticAdReady", "started");
        if (!TryGetImageUrl(answer, out var imageUrl))
        {
            Fail(LogType.Error, "OnStaticAdReady", "invalid static ad url");
            onAdError(CloseReason.Error_InvalidResponse, error);
            return;
        }
        Log("OnStaticAdReady", "ad is valid");
        // A failed download ends with the same close reason as a bad image URL, while a failed
        // icon has its own, Error_AppIconRequestError.
        LoadTexture("TryLoadStaticAd", "LoadStaticAdTexture", imageUrl, response.RequestInfo.RequestTimer, _cachedRequestManager.LoadStaticAdWithCache,
            () => onAdError(CloseReason.Error_InvalidResponse, error),
            image =>
            {
                HandleAdReady(response, answer, impressionUrl, iconUrl, icon, new StaticAdUnit(image), null, new StaticAdUnit(null), imageUrl, "", onReady);
                Log("OnStaticAdReady", "finished");
            });
    }

    /// <summary>
    /// Callers pass exactly one of staticUnit and videoUnit, and an empty URL for a creative the ad
    /// lacks.
    /// </summary>
    private void HandleAdReady(AdResponse response, EpomResponse answer, string impressionUrl, string iconUrl, Sprite icon, StaticAdUnit? staticUnit,
        VideoAdUnit? videoUnit, StaticAdUnit? endCard, string staticAdUrl, string endCardUrl, CompleteAdResponseCallback onReady)
    {
        Log("HandleAdReady", "started");
        var adUnit = new AdUnit(staticUnit, videoUnit, endCard, new AppMetadata(answer.Title, answer.Description, icon));
        // Customization may be absent; redirect URL, campaign name and ad id are then null, while
        // the click URL comes from the answer itself. The placement id is formatted with the
        // invariant culture, so its text doesn't vary with the device's regional settings.
        var complete = new CompleteAdResponse(response.AdType, response.PlacementName, response.IsRewardedAd, adUnit, answer.Customization?.RedirectUrl, "",
            iconUrl, staticAdUrl, endCardUrl, false, impressionUrl, answer.ClickUrl, answer.Customization?.CampaignName, answer.Customization?.AdId,
            response.RequestInfo.Url, answer.PlacementId.ToString(CultureInfo.InvariantCulture));
        onReady(complete);
        Log("HandleAdReady", "finished");
    }

    /// <summary>
    /// Loads one image through the given cache loader and, when that answers, runs one of the two
    /// continuations. loader and failureOperation are names for the log; loader also decides that
    /// the icon gets no success line.
    /// </summary>
    private void LoadTexture(string loader, string failureOperation, string url, RequestTimer timer, CacheLoader load, Action onFailure, Action<Sprite> onLoaded)
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + loader + ": start to load '{0}'", url);
        load(new FileRequest(url, timer), texture =>
        {
            // A non-null reference is not enough: the engine object must still be alive before a
            // sprite is made from it.
            if (texture is null || !EngineObject.IsAlive(texture))
            {
                _commonSettings.LogLineFormat(LogType.Error, Prefix + failureOperation + ": failed to load texture from '{0}'", url);
                onFailure();
                return;
            }
            if (loader != "TryLoadIcon") _commonSettings.LogLineFormat(LogType.Log, Prefix + loader + ": texture loaded from '{0}'", url);
            onLoaded(CreativeSprite.FromTexture(texture));
        });
    }

    internal bool TryGetIconUrl(EpomResponse answer, out string url) =>
        TryGetSingle("TryGetIconUrl", "icon", answer.Icons, LogType.Error, LogType.Error, out url);

    internal bool TryGetVideoUrl(EpomResponse answer, out string url) =>
        TryGetSingle("TryGetVideoUrl", "video", answer.Videos, LogType.Error, LogType.Error, out url);

    internal bool TryGetImageUrl(EpomResponse answer, out string url) =>
        TryGetSingle("TryGetImageUrl", "image", answer.Images, LogType.Error, LogType.Error, out url);

    /// <summary>
    /// Reads the same Images list as a static ad but logs more softly, since a video ad can do
    /// without an end card: a null list is Log, a wrong count or a blank URL is Warning.
    /// </summary>
    internal bool TryGetEndCardUrl(EpomResponse answer, out string url) =>
        TryGetSingle("TryGetEndCardUrl", "image", answer.Images, LogType.Log, LogType.Warning, out url);

    /// <summary>
    /// Accepts only a list of exactly one entry with a non-blank URL; 0 or 2 entries are refused,
    /// and the first is not picked. absentLevel is for a null list, level for the other two faults.
    /// url is empty whenever false is returned.
    /// </summary>
    private bool TryGetSingle(string operation, string noun, IReadOnlyList<IEpomCreative>? entries, LogType absentLevel, LogType level, out string url)
    {
        Log(operation, "started");
        url = "";
        if (entries is null)
        {
            Fail(absentLevel, operation, $"null {noun} array found in response");
            return false;
        }
        if (entries.Count != 1)
        {
            _commonSettings.LogLineFormat(level, Prefix + operation + ": invalid " + noun + " count {0} found in response", entries.Count);
            return false;
        }
        if (string.IsNullOrWhiteSpace(entries[0].Url))
        {
            _commonSettings.LogLineFormat(level, Prefix + operation + ": invalid " + noun + " url '{0}' found in response", entries[0].Url);
            return false;
        }
        url = entries[0].Url!;
        Log(operation, "finished");
        return true;
    }

    /// <summary>
    /// Same rule as TryGetSingle plus a type check: exactly one beacon, of type "impression", with
    /// a non-blank URL.
    /// </summary>
    internal bool TryGetImpressionBeacon(EpomResponse answer, out string url)
    {
        Log("TryGetImpressionBeacon", "started");
        url = "";
        if (answer.Beacons is null)
        {
            Fail(LogType.Error, "TryGetImpressionBeacon", "null beacon array found in response");
            return false;
        }
        if (answer.Beacons.Length != 1)
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "TryGetImpressionBeacon: invalid beacon count {0} found in response", answer.Beacons.Length);
            return false;
        }
        var beacon = answer.Beacons[0];
        // A null array element is caught here too, since its type then reads as null; below this
        // check beacon is not null.
        if (beacon?.Type != "impression")
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "TryGetImpressionBeacon: invalid beacon type '{0}' found in response", beacon?.Type);
            return false;
        }
        if (string.IsNullOrWhiteSpace(beacon.Url))
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "TryGetImpressionBeacon: invalid impression beacon url '{0}' found in response", beacon.Url);
            return false;
        }
        url = beacon.Url;
        Log("TryGetImpressionBeacon", "finished");
        return true;
    }
}
