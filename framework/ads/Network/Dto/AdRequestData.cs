/*
 * Carries one ad request to a request manager, with its payload held untyped so that each manager
 * can check for its own type.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

internal sealed class AdRequestData
{
    public AdRequestData(string adType, string placementName, bool isRewardedAd, object? payload, RequestTimer requestTimer)
    {
        AdType = adType;
        PlacementName = placementName;
        IsRewardedAd = isRewardedAd;
        Payload = payload;
        RequestTimer = requestTimer;
    }

    /// <summary>"Interstitial" or "RewardedVideo".</summary>
    public string AdType { get; }
    public string PlacementName { get; }
    public bool IsRewardedAd { get; }
    /// <summary>
    /// AroscopRequestManager accepts only a BidRequest here; anything else, null included, is
    /// answered as InvalidPayload without being sent.
    /// </summary>
    public object? Payload { get; }
    public RequestTimer RequestTimer { get; }
}
