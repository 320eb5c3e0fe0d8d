#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

/// <summary>One classified answer of the ad server; the parsed answer itself travels beside it.</summary>
internal sealed class AdResponse
{
    public AdResponse(string adType, string placementName, bool isRewardedAd, ResponseStatus status, CompletedRequestInfo requestInfo, ErrorDto? error)
    {
        AdType = adType;
        PlacementName = placementName;
        IsRewardedAd = isRewardedAd;
        Status = status;
        RequestInfo = requestInfo;
        Error = error;
    }

    public static AdResponse Empty(string adType, string placementName, bool isRewardedAd, CompletedRequestInfo requestInfo, ErrorDto? error) =>
        new(adType, placementName, isRewardedAd, ResponseStatus.Empty, requestInfo, error);

    /// <summary>The answer to a request that a check stopped before it was sent: empty, named by the check.</summary>
    public static AdResponse NotSent(AdRequestData request, string errorName) =>
        Empty(request.AdType, request.PlacementName, request.IsRewardedAd, new CompletedRequestInfo("", "", "", request.RequestTimer), new ErrorDto(errorName, ""));

    public string AdType { get; }
    public string PlacementName { get; }
    public bool IsRewardedAd { get; }
    public ResponseStatus Status { get; }
    public CompletedRequestInfo RequestInfo { get; }
    public ErrorDto? Error { get; }
}
