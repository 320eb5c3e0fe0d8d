#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

/// <summary>What a show keeps of its ad for the analytics: the type, the campaign and the creative.</summary>
internal sealed class AdAnalyticsData
{
    public AdAnalyticsData(string adType, string? companyId, string? adSetId)
    {
        AdType = adType;
        CompanyId = companyId;
        AdSetId = adSetId;
    }

    public string AdType { get; }
    public string? CompanyId { get; }
    public string? AdSetId { get; }
}
