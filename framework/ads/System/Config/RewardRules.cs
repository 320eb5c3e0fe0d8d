#nullable enable
namespace Tamberlo.AdSystem.Config;

public sealed class RewardRules : AdCommonRules
{
    /// <summary>Seconds before the close button shows when an interstitial plays in a rewarded slot's place.</summary>
    public float FallbackShowDelay = 30f;
}
