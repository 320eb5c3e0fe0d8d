#nullable enable
namespace Zozizur.Shop;

/// <summary>Where no store review service exists (this desktop build): every request answers that the store is missing.</summary>
public sealed class UnavailableReviewClient : IReviewClient
{
    public const string NoStore = "PlayStoreNotFound";

    public string? RequestReviewFlow(out object? reviewInfo)
    {
        reviewInfo = null;
        return NoStore;
    }

    public string? LaunchReviewFlow(object? reviewInfo) => NoStore;
}
