using KettleVane.Platform;
using Tamberlo.Ads;

namespace Zozizur.Game.Tests.Shop;

/// <summary>An ad system that keeps what the game hands it of its history and answers the counts the test sets.</summary>
internal sealed class RecordingAdSystem : IAdSystem
{
    public List<string?> Loaded { get; } = [];

    public List<(int Interstitials, int Rewarded, int Total)> Migrated { get; } = [];

    public int Total { get; set; }

    public int Interstitials { get; set; }

    public int TotalAdWatchedCount => Total;

    public int TotalAdInterstitialWatchedCount => Interstitials;

    public void LoadGlobalState(string? json) => Loaded.Add(json);

    public void MigrateUserProperties(int adInterstitialWatched, int adRewardedWatched, int totalWatched) =>
        Migrated.Add((adInterstitialWatched, adRewardedWatched, totalWatched));

    public bool IsInterstitialReady(string placement) => false;

    public bool IsRewardedReady(string placement) => false;

    public void ShowInterstitial(string placement, Action<AdShowResult> onClosed) => onClosed(AdShowResult.NotShown);

    public void ShowRewarded(string placement, Action<AdShowResult> onClosed) => onClosed(AdShowResult.NotShown);

    public void OverrideLanguage(SystemLanguage systemLanguage) { }
}
