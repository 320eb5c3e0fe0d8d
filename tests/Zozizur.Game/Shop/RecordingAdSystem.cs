/*
 * Stands in for the real ad system where a test cares about the data handed over and not about ads
 * being played. Calls that pass on history or watch events are added to lists in the order they
 * come, the watched counts are whatever the test sets, and an ad is never ready or shown.
 */
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.AdSystem;

namespace Zozizur.Game.Tests.Shop;

/// <summary>An ad system that keeps what the game hands it of its history and answers the counts the test sets.</summary>
internal sealed class RecordingAdSystem : IAdSystem
{
    /// <summary>
    /// Null is recorded too, so a load without any state can be told from no load at all.
    /// </summary>
    public List<string?> Loaded { get; } = [];

    public List<(int Interstitials, int Rewarded, int Total)> Migrated { get; } = [];

    /// <summary>
    /// Set apart from Interstitials and not derived from it, so a test has to keep the two
    /// consistent itself.
    /// </summary>
    public int Total { get; set; }

    public int Interstitials { get; set; }

    public int TotalAdWatchedCount => Total;

    public int TotalAdInterstitialWatchedCount => Interstitials;

    /// <summary>The watch events handed over for the mediation side's ads: "interstitial" or "rewarded", in order.</summary>
    public List<(string Kind, string Placement, IReadOnlyDictionary<string, object>? Data, AdError? Error)> ThirdPartyWatches { get; } = [];

    public void LoadGlobalState(string? json) => Loaded.Add(json);

    public void SendThirdPartyInterstitialWatchEvents(string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error) =>
        ThirdPartyWatches.Add(("interstitial", placementName, impressionData, error));

    public void SendThirdPartyRewardedWatchEvents(string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error) =>
        ThirdPartyWatches.Add(("rewarded", placementName, impressionData, error));

    /// <summary>
    /// The order of the arguments is that of the tuple: interstitials, rewarded, total.
    /// </summary>
    public void MigrateUserProperties(int adInterstitialWatched, int adRewardedWatched, int totalWatched) =>
        Migrated.Add((adInterstitialWatched, adRewardedWatched, totalWatched));

    public bool IsInterstitialReady(string placement) => false;

    public bool IsRewardedReady(string placement) => false;

    /// <summary>
    /// Answers at once, inside the call, so code waiting for the ad to close carries on without a
    /// step.
    /// </summary>
    public void ShowInterstitial(string placement, Action<AdShowResult> onClosed) => onClosed(AdShowResult.NotShown);

    public void ShowRewarded(string placement, Action<AdShowResult> onClosed) => onClosed(AdShowResult.NotShown);

    public void OverrideLanguage(SystemLanguage systemLanguage) { }
}
