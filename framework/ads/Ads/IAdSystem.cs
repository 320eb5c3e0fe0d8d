using KettleVane.Platform;

namespace Tamberlo.Ads;

/// <summary>The ad networks behind one front. Every show ends with exactly one call of its closed callback.</summary>
public interface IAdSystem
{
    bool IsInterstitialReady(string placement);

    bool IsRewardedReady(string placement);

    void ShowInterstitial(string placement, Action<AdShowResult> onClosed);

    void ShowRewarded(string placement, Action<AdShowResult> onClosed);

    /// <summary>The language of the in-house network's own ad window; nothing while that network is off.</summary>
    void OverrideLanguage(SystemLanguage systemLanguage);
}
