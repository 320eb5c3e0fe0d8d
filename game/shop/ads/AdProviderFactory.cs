#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Ads;

/// <summary>Every provider the policy uses is a wrapper pairing the chosen third party with the in-house side.</summary>
public static class AdProviderFactory
{
    public static IAdvertisementProvider CreateAdProvider<T>(AdsConfig? config, Func<bool> isAdSystemOn) where T : IAdvertisementProvider, new()
    {
        var provider = new AdSystemAdvertisementProviderWrapper<T>(isAdSystemOn);
        provider.Init(config);
        return provider;
    }
}
