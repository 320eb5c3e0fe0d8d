/*
 * Runs an ad request through a chain of callbacks. A Process method has the DTO factory build the
 * data and the request manager send it; OnAdRequestDone then checks the answer, picks a bid and
 * branches by creative format. Both branches meet again in LoadMetadata, which adds the advertised
 * app and delivers the finished ad. No state of a request is kept in fields: the response, the bid
 * and the stopwatch travel in closures, so each request has its own.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Vast;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>
/// Turns one exchange request into one ready ad or one failure: the winning bid's banner image or VAST video, with the
/// advertised app from the CDN's metadata. Exactly one of the two callbacks runs, once.
/// </summary>
internal sealed class AroscopServiceManager : IServiceManager
{
    private readonly AdCommonSettings _commonSettings;
    private readonly DtoFactory _dtoFactory;
    private readonly IRequestManager _requestManager;
    private readonly CachedRequestManager _cachedRequestManager;
    private readonly MetadataHandler _metadataHandler;
    private readonly VastParser _vastParser;

    public AroscopServiceManager(AdCommonSettings commonSettings, DtoFactory dtoFactory, IRequestManager requestManager,
        CachedRequestManager cachedRequestManager, MetadataHandler metadataHandler, VastParser vastParser)
    {
        _commonSettings = commonSettings;
        _dtoFactory = dtoFactory;
        _requestManager = requestManager;
        _cachedRequestManager = cachedRequestManager;
        _metadataHandler = metadataHandler;
        _vastParser = vastParser;
    }

    /// <summary>
    /// The stopwatch starts before the request data is built, so the full time covers that work,
    /// the exchange, the creative and the metadata.
    /// </summary>
    public void ProcessInterstitialAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady)
    {
        var stopwatch = RequestTimer.StartNew();
        _dtoFactory.CreateInterstitialAdRequest(request.PlacementName, request.RequestTimer,
            data => _requestManager.SendRequest(data, (response, payload) => OnAdRequestDone(response, payload, stopwatch, onAdError, onCompleteAdReady)));
    }

    /// <summary>
    /// Differs from the interstitial path only in the factory method; both continue in
    /// OnAdRequestDone.
    /// </summary>
    public void ProcessRewardedAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady)
    {
        var stopwatch = RequestTimer.StartNew();
        _dtoFactory.CreateRewardedAdRequest(request.PlacementName, request.RequestTimer,
            data => _requestManager.SendRequest(data, (response, payload) => OnAdRequestDone(response, payload, stopwatch, onAdError, onCompleteAdReady)));
    }

    /// <summary>
    /// Each branch must either end in Fail or pass control on exactly once, since the caller hears
    /// of the outcome through these callbacks alone.
    /// </summary>
    internal void OnAdRequestDone(AdResponse response, object? payload, System.Diagnostics.Stopwatch stopwatch, AdFinishCallback onAdError,
        CompleteAdResponseCallback onCompleteAdReady)
    {
        // Attaches the classified response to the failure, so that the URL, texts and timer of the
        // request reach the caller with the reason.
        void Fail(CloseReason reason) => onAdError(reason, AdData.ErrorWithResponse(response));

        switch (response.Status)
        {
            case ResponseStatus.Empty: Fail(CloseReason.NotAvailable); return;
            case ResponseStatus.Error: Fail(CloseReason.Error_ErrorResponse); return;
        }
        // The request manager hands the parsed answer over as object; null or another type is
        // treated as an invalid response.
        if (payload is not BidResponse bidResponse)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.AroscopServiceManager.OnAdRequestDone: invalid type passed: {0}", payload?.GetType().Name);
            Fail(CloseReason.Error_InvalidResponse);
            return;
        }
        if (!ValidateBidResponse(bidResponse))
        {
            Fail(CloseReason.Error_InvalidResponse);
            return;
        }
        // The null-forgiving marks here and below rest on ValidateBidResponse, which has checked
        // the first seat, its bids and their Ext; without that call they could throw.
        var bid = SelectBid(bidResponse.SeatBid![0].Bid!);
        // A number the enum does not define survives the cast and reaches the default branch
        // below, where it fails as an invalid format.
        var format = (CreativeFormat)bid.Ext!.CreativeFormat;
        // The common continuation of both formats: metadata is asked for only once the creative is
        // at hand, so a failed creative costs no metadata request.
        Action<AdUnitParts> onCreative = parts => LoadMetadata(response, bid, parts, stopwatch, Fail, onCompleteAdReady);
        switch (format)
        {
            case CreativeFormat.VideoAd: OnVideoAdRequestDone(bid, Fail, onCreative); return;
            case CreativeFormat.Banner: OnBannerAdRequestDone(response, bid, Fail, onCreative); return;
            default:
                _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.AroscopServiceManager.OnAdRequestDone: invalid creative format = {0}", format);
                Fail(CloseReason.Error_InvalidCreativeFormat);
                return;
        }
    }

    /// <summary>
    /// Looks only at the first seat, the one OnAdRequestDone uses, but at all of its bids: with two
    /// good bids and a third lacking a click URL, the whole response is refused.
    /// </summary>
    internal bool ValidateBidResponse(BidResponse response)
    {
        // A no-bid code of any value, 0 included, refuses the response even if it also carries
        // bids; LogNbrStatus decides only how this is logged.
        if (response.Nbr is { } nbr)
        {
            LogNbrStatus(nbr);
            return false;
        }
        string? problem = null;
        // The order of the tests matters, since each one relies on the earlier ones having ruled
        // out null or an empty list.
        if (response.SeatBid is null) problem = "no seatbid provided";
        else if (response.SeatBid.Count == 0) problem = "empty seatbid";
        else if (response.SeatBid[0]?.Bid is not { } bids) problem = "no bid provided";
        else if (bids.Count == 0) problem = "empty bids";
        else
            foreach (var bid in bids)
            {
                if (bid?.Ext is null) problem = "empty bid.ext";
                else if (string.IsNullOrEmpty(bid.Ext.RenderUrl)) problem = "empty bid.ext.renderUrl";
                else if (string.IsNullOrEmpty(bid.Ext.ClickUrl)) problem = "empty bid.ext.clickUrl";
                // Stops at the first bad bid; otherwise a later bid could overwrite the problem
                // that gets logged.
                if (problem is not null) break;
            }
        if (problem is not null)
        {
            _commonSettings.LogLine(LogType.Error, "Tamberlo.AroscopServiceManager.ValidateBidResponse: " + problem);
            return false;
        }
        _commonSettings.LogLine(LogType.Log, "Tamberlo.AroscopServiceManager.ValidateBidResponse: response is valid");
        return true;
    }

    /// <summary>
    /// Needs a non-empty list, which validation ensures. A single bid is taken whatever its ImpId;
    /// among several, the first with ImpId "video" wins, and failing that the first in the list.
    /// Price plays no part: for ImpIds "a" and "video" the second bid is used.
    /// </summary>
    internal Bid SelectBid(IReadOnlyList<Bid> bids)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AroscopServiceManager.SelectBid: found {0} bids", bids.Count);
        if (bids.Count == 1) return bids[0];
        if (bids.FirstOrDefault(b => b.ImpId == "video") is { } video)
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AroscopServiceManager.SelectBid: use bid = {0} (preferred video)", video.Id);
            return video;
        }
        _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.AroscopServiceManager.SelectBid: use bid = {0} (unexpected)", bids[0].Id);
        return bids[0];
    }

    /// <summary>
    /// The image is loaded before the metadata, and a missing address or a null texture ends the
    /// request as an invalid response.
    /// </summary>
    private void OnBannerAdRequestDone(AdResponse response, Bid bid, Action<CloseReason> fail, Action<AdUnitParts> onCreative)
    {
        var imageUrl = bid.Ext!.ImageUrl;
        if (string.IsNullOrEmpty(imageUrl))
        {
            _commonSettings.LogLine(LogType.Error, "Tamberlo.AroscopServiceManager.OnBannerAdRequestDone: no image url");
            fail(CloseReason.Error_InvalidResponse);
            return;
        }
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AroscopServiceManager.OnBannerAdRequestDone: renderUrl = '{0}', clickUrl = '{1}', imageUrl = '{2}'",
            bid.Ext.RenderUrl, bid.Ext.ClickUrl, imageUrl);
        // Passes on the timer of the original request, so the image load stays tied to the same
        // ad's durations.
        _cachedRequestManager.LoadStaticAdWithCache(new FileRequest(imageUrl, response.RequestInfo.RequestTimer), texture =>
        {
            if (texture is null) fail(CloseReason.Error_InvalidResponse);
            else onCreative(new AdUnitParts(new StaticAdUnit(CreativeSprite.FromTexture(texture)), null, imageUrl));
        });
    }

    /// <summary>
    /// The VAST text comes inside the bid itself, so nothing is downloaded at this step and the
    /// continuation runs before the method returns.
    /// </summary>
    private void OnVideoAdRequestDone(Bid bid, Action<CloseReason> fail, Action<AdUnitParts> onCreative)
    {
        if (!_vastParser.TryParse(bid.Adm, out var video) || video is null)
        {
            _commonSettings.LogLine(LogType.Error, "Tamberlo.AroscopServiceManager.OnVideoAdRequestDone: unsupported VAST layout");
            fail(CloseReason.Error_InvalidResponse);
            return;
        }
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AroscopServiceManager.OnVideoAdRequestDone: renderUrl = '{0}', clickUrl = '{1}', videoUrl = '{2}'",
            bid.Ext!.RenderUrl, bid.Ext.ClickUrl, video.Url);
        // Only the video's address goes into the unit, and the static URL stays empty because this
        // format brings no image.
        onCreative(new AdUnitParts(null, new VideoAdUnit(video.Url, null), ""));
    }

    /// <summary>
    /// Last step for both formats: joins creative and metadata into the ad unit, or fails with the
    /// reason the metadata handler gave.
    /// </summary>
    private void LoadMetadata(AdResponse response, Bid bid, AdUnitParts parts, System.Diagnostics.Stopwatch stopwatch, Action<CloseReason> fail,
        CompleteAdResponseCallback onCompleteAdReady)
    {
        _metadataHandler.TryLoadMetadata(new MetadataRequest(bid, response.RequestInfo.RequestTimer), (metadata, reason) =>
        {
            if (metadata is null)
            {
                fail(reason);
                return;
            }
            var unit = new AdUnit(parts.Static, parts.Video, new StaticAdUnit(null), metadata.StandardMetadata);
            // Must come before the callback, so that the receiver already finds the full time in
            // the shared timer. Requests that fail earlier never record it.
            response.RequestInfo.RequestTimer.Record(RequestTimer.FullRequestTime, stopwatch);
            // The empty strings stand at the end card URL and the placement id, and false marks
            // the ad as not cached. Validation has already refused a bid without a render URL, so
            // the fallback beside it only satisfies the nullable type.
            onCompleteAdReady(new CompleteAdResponse(response.AdType, response.PlacementName, response.IsRewardedAd, unit, metadata.RedirectUrl,
                metadata.CustomCreativeId, metadata.AppIconUrl, parts.StaticAdUrl, "", false, bid.Ext!.RenderUrl ?? "", bid.Ext.ClickUrl, bid.Cid, bid.AdId,
                response.RequestInfo.Url, ""));
        });
    }

    /// <summary>
    /// Picks level and wording by range: 2 is logged as an error with its plain number, 5 as a
    /// warning converted to NbrMode, and 11 or -1 as an unexpected value.
    /// </summary>
    private void LogNbrStatus(int nbr)
    {
        if (nbr is >= 0 and <= 2) _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.AroscopServiceManager.LogNbrStatus: reason = {0}", nbr);
        else if (nbr is >= 3 and <= 10) _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.AroscopServiceManager.LogNbrStatus: reason = {0}", (NbrMode)nbr);
        else _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.AroscopServiceManager.LogNbrStatus: unexpected value = {0}", nbr);
    }
}
