#nullable enable
namespace Zozizur.Shop;

/// <summary>
/// A store's in-app review service: a request for a review flow, then its launch; each answers an error code, or
/// none when it went through.
/// </summary>
public interface IReviewClient
{
    string? RequestReviewFlow(out object? reviewInfo);

    string? LaunchReviewFlow(object? reviewInfo);
}
