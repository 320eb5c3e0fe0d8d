#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>One app build's entry of the packaged runtime config; every value absent reads as empty.</summary>
internal sealed class AdAppConfig
{
    public string Name { get; set; } = "";
    public string Bundle { get; set; } = "";
    public string ExchangeId { get; set; } = "";
    public string DefaultInterstitialPlacementKey { get; set; } = "";
    public string DefaultRewardedPlacementKey { get; set; } = "";
    public string AppStore { get; set; } = "";
}
