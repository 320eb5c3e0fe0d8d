using KettleVane.Platform;

namespace Tamberlo.Ads;

/// <summary>
/// No ad network is connected in this build: nothing is ever ready and every show ends at once as not shown, so the
/// game's flows after an ad (rewards withheld, the level goes on) run as they would with no fill.
/// </summary>
public sealed class NoAdSystem : IAdSystem
{
    public NoAdSystem(AdSystemSetup? setup = null) => Setup = setup;

    /// <summary>The settings the factory made it with; none for the stand-in that exists before the context.</summary>
    public AdSystemSetup? Setup { get; }

    public bool IsInterstitialReady(string placement) => false;

    public bool IsRewardedReady(string placement) => false;

    public void ShowInterstitial(string placement, Action<AdShowResult> onClosed) => onClosed(AdShowResult.NotShown);

    public void ShowRewarded(string placement, Action<AdShowResult> onClosed) => onClosed(AdShowResult.NotShown);

    public void OverrideLanguage(SystemLanguage systemLanguage) { }
}
