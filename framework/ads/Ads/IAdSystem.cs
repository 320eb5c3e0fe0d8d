#nullable enable
using KettleVane.Platform;
using Tamberlo.AdSystem;
using Tamberlo.AdSystem.AdDebug;

namespace Tamberlo.Ads;

/// <summary>
/// The ad system as the game's ad providers see it. Every show that starts ends with exactly one closed callback or
/// event. The short form (<see cref="ShowInterstitial"/>, <see cref="ShowRewarded"/>) is what most callers need; the
/// full form below lets a provider combine the in-house turn with its own third-party ads. The full form answers
/// "nothing" by default, as an ad system without ads would.
/// </summary>
public interface IAdSystem
{
    bool IsInterstitialReady(string placement);

    bool IsRewardedReady(string placement);

    void ShowInterstitial(string placement, Action<AdShowResult> onClosed);

    void ShowRewarded(string placement, Action<AdShowResult> onClosed);

    /// <summary>The language of the in-house network's own ad window; nothing while that network is off.</summary>
    void OverrideLanguage(SystemLanguage systemLanguage);

    int TotalAdWatchedCount => 0;
    int TotalAdInterstitialWatchedCount => 0;
    int TotalAdRewardedWatchedCount => 0;
    bool IsAdNetworkReadyToUse => false;
    bool IsAdNetworkServiceAvailable => false;

    event Action? OnInterstitialAdClosedEvent { add { } remove { } }

    /// <summary>True when the reward is earned.</summary>
    event Action<bool>? OnRewardedVideoClosedEvent { add { } remove { } }

    /// <summary>The history the game keeps in its save; the empty text changes nothing.</summary>
    void LoadGlobalState(string? json) { }

    void Init() { }
    void Destroy() { }
    void LoadInterstitial() { }
    bool IsInterstitialReady() => false;
    bool IsRewardedVideoReady() => false;
    bool ShouldShowNextInterstitial() => false;
    bool ShouldShowNextRewardedVideo() => false;
    bool TryShowInterstitial(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, AdError? error) => false;
    void ForceShowAdNetworkInterstitialAd() { }

    bool TryShowRewardedVideo(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, Func<IReadOnlyDictionary<string, object>>? eventProperties,
        AdError? error) => false;

    void ForceShowAdNetworkRewardedAd() { }
    void TrackThirdPartyInterstitialWatched(string placementName) { }
    void TrackThirdPartyRewardedWatched(string placementName) { }
    void MigrateUserProperties(int adInterstitialWatched, int adRewardedWatched, int totalWatched) { }
    void SendThirdPartyInterstitialWatchEvents(string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error) { }
    void SendThirdPartyRewardedWatchEvents(string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error) { }
    DebugContainer? CollectDebugInfo() => null;
    void RegisterIAP(double price) { }
    void RegisterDLC(string id) { }
}
