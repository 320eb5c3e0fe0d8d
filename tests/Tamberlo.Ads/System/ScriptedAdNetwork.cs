/*
 * Replaces a real ad network in the ad system's tests. Both show methods lead to one private Show,
 * which logs the request and then reports the outcome, so NextReason and the readiness flags must
 * be set before the system is asked to show.
 */
using Tamberlo.Ads;
using KettleVane.Platform;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork;

namespace Tamberlo.AdSystem.Tests;

/// <summary>An in-house network whose readiness and show outcome the test sets; each show ends at once with the planned reason.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public bool IsReadyToUse { get; set; }
    public bool ServiceAvailable { get; set; }
    public CloseReason NextReason { get; set; } = CloseReason.Completed;
    public List<string> Shows { get; } = [];

    /// <summary>
    /// The system reports this key as ad_network_source in its analytics event.
    /// </summary>
    public string ServiceKey => "epom";

    public void ShowInterstitialAd(string placementName, AdFinishCallback onAdFinish) => Show("Interstitial", placementName, onAdFinish);

    public void ShowRewardedAd(string placementName, AdFinishCallback onAdFinish) => Show("RewardedVideo", placementName, onAdFinish);

    private void Show(string type, string placement, AdFinishCallback onAdFinish)
    {
        Shows.Add(type + ":" + placement);
        // The callback runs before the show method returns, so the caller has to cope with a
        // finish inside its own call.
        onAdFinish(NextReason, new AdData(type, placement, "co", "set", "Image", "", null, null, "", "", false));
    }

    public bool IsServiceAvailable(bool force) => ServiceAvailable;
    public void RegisterIAP(double price) { }
    public void RegisterDLC(string id) { }
    public void OverrideLanguage(SystemLanguage language) { }
}
