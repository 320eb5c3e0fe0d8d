#nullable enable
namespace Zozizur.Shop;

/// <summary>What the ad-mediation SDK reports when it has started.</summary>
public sealed record MaxSdkConfiguration(bool IsSuccessfullyInitialized, int ConsentFlowUserGeography, string CountryCode);
