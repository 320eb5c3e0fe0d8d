/*
 * Applies the shared ad choice to interstitials, which can show an image, a video or both. Watch
 * history comes from the saved global state, while configs and build verdicts come from the
 * runtime state. The fallback flag switches the ad list and the reported version, but the pacing
 * rules are read from the main config either way. A search first asks ValidateAdConfig about
 * downloaded files, then CreateAdUnitFromConfig does the loading and has the last word.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.AdSystem.Config;
using Tamberlo.AdSystem.Resources;
using Tamberlo.AdSystem.State;
using Tamberlo.AdSystem.State.Runtime;

namespace Tamberlo.AdSystem.Internal;

public sealed class AdSystemInterstitialLogic : AdSystemCommonLogic<InterstitialConfig>
{
    private readonly AdSystemResourceManager _resourceManager;

    public AdSystemInterstitialLogic(AdCommonSettings commonSettings, AdSystemSettings systemSettings, AdSystemGlobalStateManager globalStateManager,
        AdSystemResourceManager resourceManager, AdSystemRuntimeStateHolder runtimeStateHolder)
        : base(commonSettings, systemSettings, globalStateManager, runtimeStateHolder) => _resourceManager = resourceManager;

    public override AdHistory History => GlobalState.InterstitialHistory;
    public override AdCommonRules AdRules => RuntimeStateHolder.Config.InterstitialRules;
    public override Dictionary<string, bool> AdConfigsState => RuntimeStateHolder.State.InterstitialState;

    public override InterstitialConfig[] GetAdConfigs(bool useFallbackConfig) =>
        (useFallbackConfig ? RuntimeStateHolder.FallbackConfig : RuntimeStateHolder.Config).Interstitials;

    /// <summary>
    /// One usable creative is enough: an image, a video address or a video clip. A missing icon
    /// doesn't make the unit invalid. The verdict is stored under the ad's Id, so main and fallback
    /// ads with the same Id share it.
    /// </summary>
    public override IAdUnitState? CreateAdUnitFromConfig(InterstitialConfig? adConfig, string placementName, bool useFallbackConfigVersion)
    {
        if (adConfig is null)
        {
            CommonSettings.LogCallback(LogType.Error, "Tamberlo.AdSystemInterstitialLogic.CreateInterstitialAdUnitFromConfig: no config provided");
            return null;
        }
        var sprite = _resourceManager.LoadSprite(adConfig.Image);
        var videoUrl = _resourceManager.LoadVideoUrl(adConfig.Video);
        // The clip is only a second choice, loaded when no video address was found, so a unit
        // never carries both.
        var clip = string.IsNullOrEmpty(videoUrl) ? _resourceManager.LoadVideoClip(adConfig.Video) : null;
        var icon = _resourceManager.LoadSprite(adConfig.AppIcon);
        var version = (useFallbackConfigVersion ? RuntimeStateHolder.FallbackConfig : RuntimeStateHolder.Config).Version;
        if (sprite is not null || clip is not null || !string.IsNullOrEmpty(videoUrl))
        {
            AdConfigsState[adConfig.Id] = true;
            return new InterstitialAdUnitState(adConfig.Id, placementName, sprite, clip, videoUrl, adConfig.Url, version, icon, adConfig.AppTitle,
                adConfig.AppDescription);
        }
        CommonSettings.LogFormatCallback(LogType.Log,
            "Tamberlo.AdSystemInterstitialLogic.CreateInterstitialAdUnitFromConfig: interstitial is invalid: Id = '{0}', Image = '{1}', Video = '{2}', Url = '{3}', Version = '{4}'",
            adConfig.Id, adConfig.Image, adConfig.Video, adConfig.Url, version);
        AdConfigsState[adConfig.Id] = false;
        return null;
    }

    /// <summary>
    /// Refuses an ad only when it names both an image and a video and neither is ready. An ad with
    /// a single creative passes unchecked, and a failed load later marks it invalid.
    /// </summary>
    public override bool ValidateAdConfig(InterstitialConfig config)
    {
        if (config.Video.Length == 0 || config.Image.Length == 0 || IsReady(config.Image) || IsReady(config.Video)) return true;
        CommonSettings.LogFormatCallback(LogType.Log, "Tamberlo.AdSystemInterstitialLogic.ValidateAdConfig: skip non ready interstitial '{0}'", config.Id);
        return false;
    }
}
