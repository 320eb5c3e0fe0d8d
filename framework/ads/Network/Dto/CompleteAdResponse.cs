/*
 * Gathers what showing and tracking one ad needs into a single immutable object, set once through
 * its constructor. On the exchange path AroscopServiceManager.LoadMetadata builds it last, after
 * the creative and the app's metadata have both arrived.
 */
#nullable enable
using Tamberlo.Ads.Window;

namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

/// <summary>One ready ad: the creatives for the window and the tracking addresses, from the server or the preload cache.</summary>
internal sealed class CompleteAdResponse
{
    /// <summary>
    /// Many neighbouring parameters are strings, so two swapped arguments still compile; check the
    /// order at the call when changing this list.
    /// </summary>
    public CompleteAdResponse(string adType, string placementName, bool isRewardedAd, AdUnit adUnit, string? redirectUrl, string customCreativeId,
        string appIconUrl, string staticAdUrl, string endCardUrl, bool isCached, string impressionUrl, string? clickUrl, string? adCompanyId,
        string? adUnitId, string requestUrl, string placementId)
    {
        AdType = adType;
        PlacementName = placementName;
        IsRewardedAd = isRewardedAd;
        AdUnit = adUnit;
        RedirectUrl = redirectUrl;
        CustomCreativeId = customCreativeId;
        AppIconUrl = appIconUrl;
        StaticAdUrl = staticAdUrl;
        EndCardUrl = endCardUrl;
        IsCached = isCached;
        ImpressionUrl = impressionUrl;
        ClickUrl = clickUrl;
        AdCompanyId = adCompanyId;
        AdUnitId = adUnitId;
        RequestUrl = requestUrl;
        PlacementId = placementId;
    }

    public string AdType { get; }
    public string PlacementName { get; }
    public bool IsRewardedAd { get; }
    public AdUnit AdUnit { get; }
    public string? RedirectUrl { get; }
    public string CustomCreativeId { get; }
    public string AppIconUrl { get; }
    public string StaticAdUrl { get; }
    public string EndCardUrl { get; }
    public bool IsCached { get; }
    /// <summary>
    /// The exchange path puts the bid's render URL here, which validation has already required to
    /// be non-empty.
    /// </summary>
    public string ImpressionUrl { get; }
    public string? ClickUrl { get; }
    /// <summary>
    /// On the exchange path this is the bid's Cid, and AdUnitId below is its AdId.
    /// </summary>
    public string? AdCompanyId { get; }
    public string? AdUnitId { get; }
    public string RequestUrl { get; }
    public string PlacementId { get; }
}
