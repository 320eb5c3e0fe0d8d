/*
 * Answers every readiness question with false and does nothing on the other calls, so a wrapper
 * around it finds no ad here and turns to the in-house side while the ad system is switched on. It
 * keeps no state and offers no load errors, which leaves the wrapper to supply its own default
 * error.
 */
#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Core.Controller.Ads;

/// <summary>The macOS player's third party: inert, so its ads come only from the in-house side behind the wrapper.</summary>
public sealed class OsxAdvertisementProvider : IAdvertisementProvider
{
    public bool IsInitialized => false;
    public bool IsRewardedVideoAvailable => false;
    public bool IsInterstitialReady => false;
    public bool IsShowingAd => false;
    public void Init(AdsConfig? config) { }
    public void Destroy() { }
    public void ClearState() { }
    public void LoadInterstitial() { }
    public bool CanShowAd(AdType type, string? placementName) => false;

    public void ShowAd(AdType type, Action<string?, bool>? onFinish, string? source, List<RewardItem>? rewardItems,
        IReadOnlyDictionary<string, object>? customImpressionData) { }

    public void SetAdSegment(string segmentName, string segmentValue) { }
    public void OnAppPause(bool paused) { }
}
