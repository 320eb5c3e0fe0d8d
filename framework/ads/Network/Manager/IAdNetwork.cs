#nullable enable
using KettleVane.Platform;

namespace Tamberlo.ZentrixAdNetwork;

/// <summary>
/// The in-house ad network as the ad system sees it. A show returns at once; its end arrives once through the
/// callback, later, or before the call returns when the show fails its checks.
/// </summary>
public interface IAdNetwork
{
    bool IsReadyToUse { get; }

    string ServiceKey { get; }

    void ShowInterstitialAd(string placementName, AdFinishCallback onAdFinish);

    void ShowRewardedAd(string placementName, AdFinishCallback onAdFinish);

    bool IsServiceAvailable(bool force);

    void RegisterIAP(double price);

    void RegisterDLC(string id);

    void OverrideLanguage(SystemLanguage language);
}
