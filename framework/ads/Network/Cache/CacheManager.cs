/*
 * Preloads one interstitial and one rewarded ad and rebuilds them from disk when a show asks. Init
 * runs at the helper's start, waits for the resolved IP if needed, and Preload sends one service
 * request per kind. HandleCompleteResponse saves the creatives through CacheStateManager, and
 * OnCompleteResponseHandled stores the item and pins its files. TryConsumeCachedItem turns the
 * item back into a response, then has it removed and the next preload started. The collections are
 * shared without a lock, so calls and callbacks must come one at a time.
 */
#nullable enable
using System.Net;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Analytics;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

/// <summary>
/// Keeps one preloaded ad per kind so a show can start at once. Lifecycle: made with the network, it empties the
/// cache folder and preloads both kinds at the helper's start (once the public address is known); every consumption,
/// whether the item was usable or not, starts the next preload. An item's files stay pinned while it is cached, so
/// trimming never takes a file it will need.
/// </summary>
internal sealed class CacheManager
{
    private const string Prefix = "Tamberlo.CacheManager.";
    private static readonly TimeSpan _timeToLive = TimeSpan.FromHours(1);

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly IServiceManager _serviceManager;
    private readonly AnalyticsHandler _analyticsHandler;
    private readonly CacheStateManager _cacheStateManager;
    private readonly AppConfigProvider _configProvider;
    private readonly IIpResolver _ipResolver;
    private readonly Func<DateTime> _utcNow;
    /// <summary>
    /// Kinds whose request is under way. A key is added before the service call and removed when
    /// the item is stored or the attempt fails; a key left behind would block that kind's preload
    /// for the rest of the run.
    /// </summary>
    private readonly HashSet<CacheItemCategory> _inProgressCacheKeys = [];
    /// <summary>
    /// At most one finished item per kind. While an item is in here, each path in its Files holds
    /// one pin, so whoever removes the item must also unpin it.
    /// </summary>
    private readonly Dictionary<CacheItemCategory, CacheItem> _cacheItems = new();

    public CacheManager(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper, IServiceManager serviceManager,
        AnalyticsHandler analyticsHandler, CacheStateManager cacheStateManager, AppConfigProvider configProvider, IIpResolver ipResolver,
        Func<DateTime>? utcNow = null)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _serviceManager = serviceManager;
        _analyticsHandler = analyticsHandler;
        _cacheStateManager = cacheStateManager;
        _configProvider = configProvider;
        _ipResolver = ipResolver;
        _utcNow = utcNow ?? (static () => DeviceClock.UtcNow);
        // Registered last, so that Init finds all the fields set however soon the helper runs it.
        helper.ExecuteOnStart(Init);
    }

    internal bool IsCached(CacheItemCategory key) => _cacheItems.ContainsKey(key);

    internal bool IsInProgress(CacheItemCategory key) => _inProgressCacheKeys.Contains(key);

    private void Init()
    {
        if (!_networkSettings.IsPreloadEnabled) return;
        _commonSettings.LogLine(LogType.Log, Prefix + "Init: preload is enabled, trying to perform it");
        // The folder must be emptied before the first preload: afterwards the same call would
        // delete files that entries and items already point to.
        _cacheStateManager.CleanupCacheDirectoryOnStartup();
        TryPerformPreload();
    }

    private void TryPerformPreload()
    {
        if (_ipResolver.IP is null)
        {
            _commonSettings.LogLine(LogType.Log, Prefix + "TryPerformPreload: ip is not resolved yet, waiting for it");
            // Unsubscribing first keeps a single subscription however often this branch is
            // reached, because removing a handler that is not attached does nothing. Two calls
            // before the address is known thus still lead to one preload round.
            _ipResolver.OnIpResolved -= OnIpResolved;
            _ipResolver.OnIpResolved += OnIpResolved;
            return;
        }
        Preload(CacheItemCategory.Interstitial, "interstitial", _serviceManager.ProcessInterstitialAdRequest, "OnInterstitialAdError", "OnInterstitialAdComplete");
        Preload(CacheItemCategory.Rewarded, "rewarded", _serviceManager.ProcessRewardedAdRequest, "OnRewardedAdError", "OnRewardedAdComplete");
    }

    private void OnIpResolved(IPAddress address)
    {
        _commonSettings.LogLine(LogType.Log, Prefix + "OnIpResolved: IP is resolved, trying to perform preload");
        // Detached before the retry, so later resolutions start no further rounds; if the address
        // is still null, TryPerformPreload attaches the handler again.
        _ipResolver.OnIpResolved -= OnIpResolved;
        TryPerformPreload();
    }

    private delegate void ServiceCall(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady);

    private void Preload(CacheItemCategory key, string kind, ServiceCall call, string errorOperation, string completeOperation)
    {
        if (!ShouldPreloadCacheItem(key))
        {
            _commonSettings.LogLine(LogType.Log, Prefix + "TryPerformPreload: " + kind + " preload is already in progress");
            return;
        }
        // Marked before the call, because the service may answer inside it: a callback that ran
        // first would remove nothing, and the mark set afterwards would stay.
        _inProgressCacheKeys.Add(key);
        _commonSettings.LogLine(LogType.Log, Prefix + "TryPerformPreload: trying to perform " + kind + " preload");
        var timer = new RequestTimer(_commonSettings);
        // Both callbacks capture the key and the timer, so the answer finds its kind without a
        // lookup and the times collected cover the whole preload. A failure only clears the mark
        // and reports; the kind is tried again when TryPerformPreload next runs.
        call(new AdRequest("", timer), (reason, data) =>
        {
            _commonSettings.LogLineFormat(LogType.Warning, Prefix + errorOperation + ": closeReason = {0}", reason);
            _inProgressCacheKeys.Remove(key);
            _analyticsHandler.SendAdFailedEvent(data.AdType, reason.ToString(),
                new AdFailedEventData(data.Url, data.Request, data.Response, timer.Collect(), true, false, data.ErrorName, data.ErrorDetails));
        }, response =>
        {
            _commonSettings.LogLine(LogType.Log, Prefix + completeOperation + ": completeResponse is received");
            HandleCompleteResponse(key, response, timer);
        });
    }

    /// <summary>
    /// Says no for a kind that is already stored or under way, when there is no config, and when
    /// the kind has no placement key. Since stored kinds are refused, a consumed item has to be
    /// removed before the next preload is asked for.
    /// </summary>
    private bool ShouldPreloadCacheItem(CacheItemCategory key)
    {
        if (_cacheItems.ContainsKey(key) || _inProgressCacheKeys.Contains(key)) return false;
        if (_configProvider.CurrentConfig is not { } config) return false;
        return key switch
        {
            CacheItemCategory.Interstitial => !string.IsNullOrEmpty(config.DefaultInterstitialPlacementKey),
            CacheItemCategory.Rewarded => !string.IsNullOrEmpty(config.DefaultRewardedPlacementKey),
            _ => false,
        };
    }

    /// <summary>
    /// Saves the creatives in a fixed order: the icon, which is required, then the static image,
    /// and the video only if no static image was saved. A response with both therefore becomes a
    /// static item, and its video serves as the fallback when saving the image fails. If neither is
    /// taken on, the kind is released for a later attempt.
    /// </summary>
    private void HandleCompleteResponse(CacheItemCategory key, CompleteAdResponse response, RequestTimer timer)
    {
        var item = new CacheItem
        {
            Key = key, Id = Guid.NewGuid(), AdType = response.AdType, AppTitle = response.AdUnit.AppMetadata.AppTitle,
            AppDescription = response.AdUnit.AppMetadata.AppDescription, RemoteAppIconUrl = response.AppIconUrl, RedirectUrl = response.RedirectUrl,
            CustomCreativeId = response.CustomCreativeId, CachedAt = _utcNow(), ImpressionUrl = response.ImpressionUrl, ClickUrl = response.ClickUrl,
            AdCompanyId = response.AdCompanyId, AdUnitId = response.AdUnitId, RequestUrl = response.RequestUrl, PlacementId = response.PlacementId,
        };
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "HandleCompleteResponse: handle new cache item with ID = {0}", item.Id.ToString("D"));
        if (!TryCacheAppIcon(item, response, timer))
        {
            _commonSettings.LogLine(LogType.Error, Prefix + "HandleCompleteResponse: failed to cache app icon");
            return;
        }
        if (TryCacheStaticAd(item, response, timer))
        {
            _commonSettings.LogLine(LogType.Log, Prefix + "HandleCompleteResponse: static ad is cached");
            return;
        }
        if (TryCacheVideoAd(item, response, timer))
        {
            _commonSettings.LogLine(LogType.Log, Prefix + "HandleCompleteResponse: video ad is cached");
            return;
        }
        _commonSettings.LogLine(LogType.Error, Prefix + "HandleCompleteResponse: adUnit is invalid");
        OnCompleteResponseError(item);
    }

    /// <summary>
    /// Saving does not record the file, so the entry is written here after success. On failure the
    /// kind is released and any entry for this URL is dropped, which lets a later request start
    /// from nothing.
    /// </summary>
    private bool TryCacheAppIcon(CacheItem item, CompleteAdResponse response, RequestTimer timer)
    {
        var result = _cacheStateManager.TrySaveSpriteToCache(CachedFileType.Icon, response.AppIconUrl, response.AdUnit.AppMetadata.AppIcon);
        if (!result.Success)
        {
            SendBackgroundFailure(response, CloseReason.Error_BackgroundAppIconError, timer, result.Error);
            OnCompleteResponseError(item);
            _cacheStateManager.ResetCache(CachedFileType.Icon, response.AppIconUrl);
            return false;
        }
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryCacheAppIcon: app icon is saved to cache, URL = {0}, ID = {1}", result.CachedUrl, item.Id.ToString("D"));
        item.CachedAppIconUrl = result.CachedUrl;
        _cacheStateManager.RecordToCache(CachedFileType.Icon, response.AppIconUrl, result.CachedUrl);
        return true;
    }

    /// <summary>
    /// False means either that the response has no static ad or that saving it failed; in both
    /// cases the caller goes on to the video.
    /// </summary>
    private bool TryCacheStaticAd(CacheItem item, CompleteAdResponse response, RequestTimer timer)
    {
        if (response.AdUnit.StaticAd is not { } staticAd) return false;
        var result = _cacheStateManager.TrySaveSpriteToCache(CachedFileType.Static, response.StaticAdUrl, staticAd.Sprite);
        if (!result.Success)
        {
            SendBackgroundFailure(response, CloseReason.Error_BackgroundStaticSpriteError, timer, result.Error);
            OnCompleteResponseError(item);
            _cacheStateManager.ResetCache(CachedFileType.Static, response.StaticAdUrl);
            return false;
        }
        item.RemoteStaticUrl = response.StaticAdUrl;
        item.CachedStaticUrl = result.CachedUrl;
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryCacheStaticAd: static ad is saved to cache, remoteStaticUrl = {0}, cachedStaticUrl = {1}, ID = {2}",
            item.RemoteStaticUrl, item.CachedStaticUrl, item.Id.ToString("D"));
        // The cached path has to be on the item by now, because this call pins whatever item.Files
        // yields at that moment.
        OnCompleteResponseHandled(item, timer);
        _cacheStateManager.RecordToCache(CachedFileType.Static, response.StaticAdUrl, result.CachedUrl);
        return true;
    }

    /// <summary>
    /// True means the video was taken on, not that it is saved: the outcome arrives in onVideo,
    /// either before this method returns or when the download ends.
    /// </summary>
    private bool TryCacheVideoAd(CacheItem item, CompleteAdResponse response, RequestTimer timer)
    {
        if (response.AdUnit.VideoAd is not { } video) return false;
        // The icon is pinned from now on, so the wait for the video can't lose it to another preload's trimming.
        _cacheStateManager.Pin(item.CachedAppIconUrl);
        OnFileReady onVideo = result =>
        {
            // Gives back the waiting pin on success and failure alike. On success
            // OnCompleteResponseHandled pins the icon again together with the video, so the stored
            // item holds exactly one pin per file.
            _cacheStateManager.Unpin(item.CachedAppIconUrl);
            if (result.Success)
            {
                item.CachedVideoUrl = result.CachedUrl;
                _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryCacheVideoAd: video ad is saved to cache, URL = {0}, ID = {1}", result.CachedUrl, item.Id.ToString("D"));
                // Runs before CacheStateManager trims the videos, so the new file is already
                // pinned when the oldest one is looked for.
                OnCompleteResponseHandled(item, timer);
            }
            else
            {
                SendBackgroundFailure(response, CloseReason.Error_BackgroundVideoError, timer, result.Error);
                OnCompleteResponseError(item);
            }
        };
        // The server's client already put the video into this cache (the player only plays cache files); only a
        // video still named by its remote address is downloaded here.
        if (_cacheStateManager.IsCacheFile(video.VideoUrl)) onVideo(new CacheResultDto(true, video.VideoUrl, ErrorDto.None));
        else _cacheStateManager.TrySaveVideoToCache(new CacheFileRequest(CachedFileType.Video, video.VideoUrl, timer), onVideo);
        // Called after the video is handed over, whose callback may or may not have run by now;
        // TryCacheEndCard copes with both orders.
        TryCacheEndCard(item, response);
        return true;
    }

    /// <summary>
    /// The end card is optional: when it is absent or cannot be saved, the item simply goes without
    /// one and no failure event is sent.
    /// </summary>
    private void TryCacheEndCard(CacheItem item, CompleteAdResponse response)
    {
        if (string.IsNullOrEmpty(response.EndCardUrl) || response.AdUnit.EndCard?.Sprite is not { } sprite) return;
        var result = _cacheStateManager.TrySaveSpriteToCache(CachedFileType.EndCard, response.EndCardUrl, sprite);
        if (!result.Success)
        {
            _cacheStateManager.ResetCache(CachedFileType.EndCard, response.EndCardUrl);
            return;
        }
        item.RemoteEndCardUrl = response.EndCardUrl;
        // If the video is still downloading, setting the path is enough, because
        // OnCompleteResponseHandled will pin it with the other files. If the item is already
        // stored, that moment has passed and the pin must be added separately. The reference check
        // matters because another item may hold the same kind.
        item.CachedEndCardUrl = result.CachedUrl;
        // A video already in the cache completes the item before its end card is saved: the card joins its pins here.
        if (_cacheItems.TryGetValue(item.Key, out var stored) && ReferenceEquals(stored, item)) _cacheStateManager.Pin(item.CachedEndCardUrl);
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryCacheEndCard: end card is saved to cache, remoteEndCardUrl = {0}, cachedEndCardUrl = {1}, ID = {2}",
            item.RemoteEndCardUrl, item.CachedEndCardUrl, item.Id.ToString("D"));
        _cacheStateManager.RecordToCache(CachedFileType.EndCard, response.EndCardUrl, result.CachedUrl);
    }

    private void SendBackgroundFailure(CompleteAdResponse response, CloseReason reason, RequestTimer timer, ErrorDto error) =>
        _analyticsHandler.SendAdFailedEvent(response.AdType, reason.ToString(),
            new AdFailedEventData(response.RequestUrl, "", "", timer.Collect(), true, false, error.ErrorName, error.ErrorDetails));

    /// <summary>
    /// Makes the item available to shows. A replaced item gives up its pins first; a file that both
    /// items use goes from one pin to none and back to one, with no trimming in between.
    /// </summary>
    private void OnCompleteResponseHandled(CacheItem item, RequestTimer timer)
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "OnCompleteResponseHandled: cachingKey = {0}, ID = {1}", item.Key, item.Id.ToString("D"));
        _inProgressCacheKeys.Remove(item.Key);
        if (_cacheItems.Remove(item.Key, out var replaced)) Unpin(replaced);
        _cacheItems[item.Key] = item;
        foreach (var file in item.Files) _cacheStateManager.Pin(file);
        _analyticsHandler.SendAdCachedEvent(item.AdType, item.AdCompanyId ?? "", item.AdUnitId ?? "", item.CustomCreativeId, item.PlacementId, timer.Collect());
    }

    /// <summary>
    /// Releases the kind only. It may run twice for one response, for example when the static image
    /// fails and no video follows; the second removal changes nothing.
    /// </summary>
    private void OnCompleteResponseError(CacheItem item)
    {
        _commonSettings.LogLineFormat(LogType.Warning, Prefix + "OnCompleteResponseError: cachingKey = {0}, ID = {1}", item.Key, item.Id.ToString("D"));
        _inProgressCacheKeys.Remove(item.Key);
    }

    private void Unpin(CacheItem item)
    {
        foreach (var file in item.Files) _cacheStateManager.Unpin(file);
    }

    /// <summary>
    /// Returns false when the caller has to get its ad another way: nothing stored, item expired,
    /// or files no longer loadable. On true, onRequestDone has already run with the rebuilt
    /// response. An expired or unusable item is dropped as well, so that it makes room for a fresh
    /// one.
    /// </summary>
    public bool TryConsumeCachedItem(CacheItemCategory cachingKey, string placementName, CompleteAdResponseCallback onRequestDone)
    {
        if (!_cacheItems.TryGetValue(cachingKey, out var item))
        {
            _commonSettings.LogLine(LogType.Log, Prefix + "TryConsumeCachedItem: no cache item found");
            return false;
        }
        var id = item.Id.ToString("D");
        // An item stored with CachedAt 10:00:00 still serves at 11:00:00 exactly and counts as
        // expired one second later.
        if (item.CachedAt + _timeToLive < _utcNow())
        {
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryConsumeCachedItem: cache item '{0}' is expired, removing it", id);
            HandleConsumedCacheItem(cachingKey);
            return false;
        }
        if (TryCreateResponse(item, placementName) is not { } response)
        {
            _commonSettings.LogLineFormat(LogType.Warning, Prefix + "TryConsumeCachedItem: cache item '{0}' contains invalid data, removing it", id);
            HandleConsumedCacheItem(cachingKey);
            return false;
        }
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryConsumeCachedItem: cache item '{0}' is valid and will be used", id);
        // The response goes out while the item's pins still hold. The next call releases them, so
        // a show that needs the files for longer must have pinned them itself by then.
        onRequestDone(response);
        HandleConsumedCacheItem(cachingKey);
        return true;
    }

    private void HandleConsumedCacheItem(CacheItemCategory cachingKey)
    {
        if (!_networkSettings.IsPreloadEnabled) return;
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryHandleConsumedCacheItem: cache item '{0}' is consumed, trying to perform preload", cachingKey);
        // Removal comes before the preload because ShouldPreloadCacheItem refuses a kind that is
        // still stored. The preload round covers both kinds, so one whose last attempt failed gets
        // another chance here.
        if (_cacheItems.Remove(cachingKey, out var item)) Unpin(item);
        TryPerformPreload();
    }

    /// <summary>
    /// Rebuilds the response from the item's files. The icon and at least one of static image and
    /// video must be usable, otherwise the result is null; a missing end card is tolerated and
    /// leaves its unit without a sprite. The placement name comes from the caller, since the
    /// preload did not know which placement would show the ad.
    /// </summary>
    private CompleteAdResponse? TryCreateResponse(CacheItem item, string placementName)
    {
        var id = item.Id.ToString("D");
        if (!_cacheStateManager.TryLoadSpriteFromFile(item.CachedAppIconUrl, out var icon))
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "TryLoadAppIcon: failed to load app icon from cache item '{0}' (URL: '{1}')", id, item.CachedAppIconUrl);
            return null;
        }
        var metadata = new AppMetadata(item.AppTitle, item.AppDescription, icon);
        StaticAdUnit? staticUnit = null;
        if (item.CachedStaticUrl.Length > 0 && _cacheStateManager.TryLoadSpriteFromFile(item.CachedStaticUrl, out var image)) staticUnit = new StaticAdUnit(image);
        // The file is looked at: a video whose file has gone would only fail later, inside the window.
        var videoUnit = item.CachedVideoUrl.Length > 0 && File.Exists(item.CachedVideoUrl) ? new VideoAdUnit(item.CachedVideoUrl, null) : null;
        if (staticUnit is null && videoUnit is null)
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "TryCreateAdUnitFromCache: failed to create ad unit from cache item '{0}' (static URL: '{1}', video URL: '{2}')",
                id, item.CachedStaticUrl, item.CachedVideoUrl);
            return null;
        }
        Sprite? endCard = null;
        if (item.CachedEndCardUrl.Length > 0 && _cacheStateManager.TryLoadSpriteFromFile(item.CachedEndCardUrl, out var card)) endCard = card;
        var adUnit = new AdUnit(staticUnit, videoUnit, new StaticAdUnit(endCard), metadata);
        return new CompleteAdResponse(item.AdType, placementName, item.Key == CacheItemCategory.Rewarded, adUnit, item.RedirectUrl, item.CustomCreativeId,
            item.RemoteAppIconUrl, item.RemoteStaticUrl, item.RemoteEndCardUrl, true, item.ImpressionUrl, item.ClickUrl, item.AdCompanyId, item.AdUnitId,
            item.RequestUrl, item.PlacementId);
    }
}
