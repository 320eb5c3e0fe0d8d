#nullable enable
using Tamberlo.Ads;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

/// <summary>The network's user: the advertising id the resolver last gave.</summary>
internal sealed class UserDetector
{
    private readonly AdNetworkSettings _settings;
    private readonly AdvertisingIdResolver _advertisingIdResolver;

    public UserDetector(AdNetworkSettings settings, AdvertisingIdResolver advertisingIdResolver)
    {
        _settings = settings;
        _advertisingIdResolver = advertisingIdResolver;
    }

    public string AdvertisingId { get; private set; } = "";

    /// <summary>Limited unless the host's callback answers true; no answer counts as limited.</summary>
    public bool IsAdvertisingTrackingLimited => _settings.IsAdvertisingTrackingEnabledCallback?.Invoke() != true;

    /// <summary>A resolver that never answers leaves the id as it was and the continuation unrun.</summary>
    public void Refresh(Action? onRefreshed)
    {
        _advertisingIdResolver.DetectAdvertisingId(id =>
        {
            AdvertisingId = id ?? "";
            onRefreshed?.Invoke();
        });
    }
}
