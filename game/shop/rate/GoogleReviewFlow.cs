#nullable enable
using KettleVane.Platform;

namespace Zozizur.Shop;

/// <summary>
/// Google Play's in-app review: request a flow, then launch it. The promise resolves once the launch completed
/// (the store never says whether the player rated) and rejects with the first error code's name.
/// </summary>
public sealed class GoogleReviewFlow
{
    private readonly IReviewClient _client;

    public GoogleReviewFlow(IReviewClient? client = null) => _client = client ?? new UnavailableReviewClient();

    /// <summary>A store review service exists on this platform at all.</summary>
    public bool IsAvailable => _client is not UnavailableReviewClient;

    public Promise Open()
    {
        if (_client.RequestReviewFlow(out var info) is { } requestError) return Promise.Rejected(new InvalidOperationException(requestError));
        if (_client.LaunchReviewFlow(info) is { } launchError) return Promise.Rejected(new InvalidOperationException(launchError));
        return Promise.Resolved();
    }
}
