/*
 * Links one rewarded video in the ad window to the ad system. Clicks add up in OpenAdUrl, and
 * OnClose reports them first and then closes the window, passing on whether the reward was earned.
 * Release turns the background sound back on. Unlike the interstitial handler, it has no fallback
 * or offline flags, since rewarded units come from the main config.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;
using Tamberlo.AdSystem.Analytics;
using Tamberlo.AdSystem.Internal;
using Tamberlo.AdSystem.State.Runtime;

namespace Tamberlo.AdSystem.UI;

/// <summary>Drives one own rewarded video in the ad window; the reward is earned only by playing to the end.</summary>
public sealed class AdUnitRewardedHandler : IAdUnitHandler
{
    private readonly AdCommonSettings _commonSettings;
    private readonly IInternalAdSystem _system;
    private readonly IAdUnitState _adUnitState;
    /// <summary>
    /// Called in OnClose rather than at construction, so the analytics get the custom data as it
    /// stands when the ad ends.
    /// </summary>
    private readonly Func<IReadOnlyDictionary<string, object>> _customDataFactory;
    private readonly string _placementName;
    private readonly bool _trackInHistory;
    private readonly bool _isThirdPartyAdsAvailable;
    private readonly bool _isAdNetworkTurn;
    private readonly AdNetworkState _adNetworkState;
    private readonly AdError? _error;
    private int _clicks;

    public AdUnitRewardedHandler(AdCommonSettings commonSettings, IInternalAdSystem system, IAdUnitState adUnitState,
        Func<IReadOnlyDictionary<string, object>> customDataFactory, string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable,
        bool isAdNetworkTurn, AdNetworkState adNetworkState, AdError? error)
    {
        _commonSettings = commonSettings;
        _system = system;
        _adUnitState = adUnitState;
        _customDataFactory = customDataFactory;
        _placementName = placementName;
        _trackInHistory = trackInHistory;
        _isThirdPartyAdsAvailable = isThirdPartyAdsAvailable;
        _isAdNetworkTurn = isAdNetworkTurn;
        _adNetworkState = adNetworkState;
        _error = error;
    }

    /// <summary>
    /// Gives the window null instead of a number of seconds, and the back button is refused as
    /// well, so neither offers a timed way out before the end.
    /// </summary>
    public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => null;

    public float GetLoadingDelay(AdUnit adUnit) => 0f;

    public bool IsClosableByBackButton(AdUnit adUnit) => false;

    public void OpenAdUrl(AdUnit adUnit)
    {
        _system.ConsumeAdUnit(_adUnitState);
        _clicks++;
    }

    /// <summary>
    /// The reward and the loading error can't both be set: only Completed earns the reward, while
    /// an error needs a reason whose name starts with "Error_". Any other reason passes false for
    /// both.
    /// </summary>
    public void OnClose(AdUnit adUnit, CloseReason reason)
    {
        var loadingError = CloseReasons.IsLoadingError(reason);
        _system.SendRewardedClosedAnalyticsEvents(_adUnitState, _clicks, _customDataFactory(), loadingError, _isAdNetworkTurn, _adNetworkState, _error);
        _system.CloseRewardedWindow(_placementName, _trackInHistory, _isThirdPartyAdsAvailable, reason == CloseReason.Completed, loadingError, releaseWindow: true);
    }

    public void Release()
    {
        _commonSettings.LogCallback(LogType.Log, "Tamberlo.AdSystem.AdWindowRewardedHandler.Release: called");
        _system.ChangeBackgroundSoundMute(false);
    }
}
