#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Ads;

/// <summary>
/// The ad-mediation side. This build carries no mediation SDK, so the provider never becomes ready: it refuses every
/// show at once and records what the game asked of it (for the debug panel and tests), so the wrapper's choices can
/// be seen without a network behind it.
/// </summary>
public sealed class AppLovinAdvertisementProvider : IAdvertisementProvider, ILoadErrorProvider
{
    private readonly List<string> _calls = [];

    /// <summary>What was asked, oldest first: "init", "load_interstitial", "show:{type}:{placement}", "destroy".</summary>
    public IReadOnlyList<string> Calls => _calls;

    public bool IsInitialized => false;

    public bool IsRewardedVideoAvailable => false;

    public bool IsInterstitialReady => false;

    public bool IsShowingAd => false;

    public AdError? InterstitialLoadError { get; } = new AdError(0, "no mediation SDK in this build");

    public AdError? RewardedVideoLoadError { get; } = new AdError(0, "no mediation SDK in this build");

    public void Init(AdsConfig? config) => _calls.Add("init");

    public void Destroy() => _calls.Add("destroy");

    public void ClearState() { }

    public void LoadInterstitial() => _calls.Add("load_interstitial");

    public bool CanShowAd(AdType type, string? placementName) => false;

    public void ShowAd(AdType type, Action<string?, bool>? onFinish, string? source, List<RewardItem>? rewardItems,
        IReadOnlyDictionary<string, object>? customImpressionData)
    {
        _calls.Add("show:" + type + ":" + source);
        Log.TraceErrorFormat(VidivavEroVor.AppLovin, "AppLovinAdvertisementProvider.ShowAd: Can't show ad '{0}'", type);
        onFinish?.Invoke(source, false);
    }

    public void SetAdSegment(string segmentName, string segmentValue) { }

    public void OnAppPause(bool paused) { }
}
