/*
 * Lets the window handlers report to the ad system without depending on its concrete class. During
 * a show they ask for close delays and consume the clicked unit; at the end they send the
 * analytics call, then the matching close call, and on release they unmute the sound.
 */
#nullable enable
using Tamberlo.AdSystem.Analytics;
using Tamberlo.AdSystem.State.Runtime;

namespace Tamberlo.AdSystem.Internal;

/// <summary>What the window handlers of own ads call back on the ad system.</summary>
public interface IInternalAdSystem
{
    float GetCloseInterstitialButtonShowDelay(bool isFallbackConfigUsed);
    float GetCloseRewardedVideoFallbackDelay(bool isFallbackConfigUsed);
    void ConsumeAdUnit(IAdUnitState adUnit);
    void ChangeBackgroundSoundMute(bool isMuted);

    void SendInterstitialAdClosedAnalyticsEvents(IAdUnitState unitState, int clickCount, bool loadingError, bool isOfflineWatch, bool isAdNetworkTurn,
        AdNetworkState adNetworkState, AdError? error);

    /// <summary>
    /// AdUnitInterstitialHandler sets withVideoFallbackReward only together with
    /// asRewardedVideoFallback.
    /// </summary>
    void CloseInterstitialWindow(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, bool loadingError, bool isFallbackConfigUsed,
        bool asRewardedVideoFallback, bool withVideoFallbackReward, bool releaseWindow);

    void SendRewardedClosedAnalyticsEvents(IAdUnitState unitState, int clickCount, IReadOnlyDictionary<string, object>? customData, bool loadingError,
        bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error);

    void CloseRewardedWindow(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, bool withReward, bool loadingError, bool releaseWindow);
}
