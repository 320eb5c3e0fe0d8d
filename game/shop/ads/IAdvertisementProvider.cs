#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Core.Controller.Ads;

/// <summary>
/// One source of rewarded and interstitial ads. A refused show answers its finish callback with false at once; an
/// accepted one answers it once when the ad ends, after firing <c>AdvertisementWatched</c> when it counted as watched.
/// Lifecycle: created → <see cref="Init"/> → shows → <see cref="Destroy"/>.
/// </summary>
public interface IAdvertisementProvider
{
    bool IsInitialized { get; }

    bool IsRewardedVideoAvailable { get; }

    bool IsInterstitialReady { get; }

    bool IsShowingAd { get; }

    void Init(AdsConfig? config);

    void Destroy();

    void ClearState();

    void LoadInterstitial();

    bool CanShowAd(AdType type, string? placementName);

    void ShowAd(AdType type, Action<string?, bool>? onFinish, string? source, List<RewardItem>? rewardItems,
        IReadOnlyDictionary<string, object>? customImpressionData);

    void SetAdSegment(string segmentName, string segmentValue);

    void OnAppPause(bool paused);
}
