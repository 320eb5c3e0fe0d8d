#nullable enable
namespace Tamberlo.ZentrixAdNetwork;

/// <summary>The result record of one show, or of one failed request on the way to it.</summary>
public sealed class AdData
{
    public AdData(string adType, string placementName, string? companyId, string? adSetId, string creativeType, string url, string? errorName,
        string? errorDetails, string request, string response, bool isClicked)
    {
        AdType = adType;
        PlacementName = placementName;
        CompanyId = companyId;
        AdSetId = adSetId;
        CreativeType = creativeType;
        Url = url;
        ErrorName = errorName;
        ErrorDetails = errorDetails;
        Request = request;
        Response = response;
        IsClicked = isClicked;
    }

    /// <summary>"Interstitial" or "RewardedVideo".</summary>
    public string AdType { get; }
    public string PlacementName { get; }
    public string? CompanyId { get; }
    public string? AdSetId { get; }

    /// <summary>"Video", "Image" or empty.</summary>
    public string CreativeType { get; }
    public string Url { get; }
    public string? ErrorName { get; }
    public string? ErrorDetails { get; }
    public string Request { get; }
    public string Response { get; }
    public bool IsClicked { get; }

    public static AdData ErrorForPlacement(string adType, string placementName) => new(adType, placementName, "", "", "", "", "", "", "", "", false);

    internal static AdData ErrorWithResponse(Internal.Dto.AdResponse response) =>
        new(response.AdType, response.PlacementName, "", "", "", response.RequestInfo.Url, response.Error?.ErrorName, response.Error?.ErrorDetails,
            response.RequestInfo.Request, response.RequestInfo.Response, false);
}
