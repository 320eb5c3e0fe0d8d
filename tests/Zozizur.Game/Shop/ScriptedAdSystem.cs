using KettleVane.Platform;
using Tamberlo.Ads;

namespace Zozizur.Game.Tests.Shop;

/// <summary>An ad system whose fill and outcome the test sets; it answers every show at once and counts them.</summary>
internal sealed class ScriptedAdSystem : IAdSystem
{
    public bool Ready { get; set; } = true;

    public AdShowResult Outcome { get; set; } = AdShowResult.Rewarded;

    public List<string> Shown { get; } = [];

    public bool IsInterstitialReady(string placement) => Ready;

    public bool IsRewardedReady(string placement) => Ready;

    public void ShowInterstitial(string placement, Action<AdShowResult> onClosed)
    {
        Shown.Add(placement);
        onClosed(Outcome == AdShowResult.Rewarded ? AdShowResult.Closed : Outcome);
    }

    public void ShowRewarded(string placement, Action<AdShowResult> onClosed)
    {
        Shown.Add(placement);
        onClosed(Outcome);
    }

    public void OverrideLanguage(SystemLanguage systemLanguage) { }
}
