#nullable enable
namespace Zozizur.Core.Controller.Ads;

/// <summary>A provider that pairs the in-house side with a third party and picks one per ad.</summary>
public interface IAdvertisementProviderWrapper
{
    IAdvertisementProvider AdSystemProvider { get; }

    IAdvertisementProvider ThirdPartyProvider { get; }
}
