#nullable enable
namespace Tamberlo.AdSystem.Config;

public sealed class InterstitialRules : AdCommonRules
{
    /// <summary>Seconds before an own interstitial may be closed.</summary>
    public float CloseButtonShowDelay = 5f;
}
