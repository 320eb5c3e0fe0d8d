/*
 * Applies the shared ad choice to rewarded videos, where the video is the only creative that
 * counts. Everything is read from the main config, whatever the fallback flag says. With that flag
 * set, the shared search also drops each ad that names a video, so it can't return a playable
 * rewarded ad from its Video field. As with interstitials, CreateAdUnitFromConfig records the
 * outcome that later searches consult.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.AdSystem.Config;
using Tamberlo.AdSystem.Resources;
using Tamberlo.AdSystem.State;
using Tamberlo.AdSystem.State.Runtime;

namespace Tamberlo.AdSystem.Internal;

public sealed class AdSystemRewardedLogic : AdSystemCommonLogic<RewardedConfig>
{
    private readonly AdSystemResourceManager _resourceManager;

    public AdSystemRewardedLogic(AdCommonSettings commonSettings, AdSystemSettings systemSettings, AdSystemGlobalStateManager globalStateManager,
        AdSystemResourceManager resourceManager, AdSystemRuntimeStateHolder runtimeStateHolder)
        : base(commonSettings, systemSettings, globalStateManager, runtimeStateHolder) => _resourceManager = resourceManager;

    public override AdHistory History => GlobalState.RewardedHistory;
    public override AdCommonRules AdRules => RuntimeStateHolder.Config.RewardedRules;
    public override Dictionary<string, bool> AdConfigsState => RuntimeStateHolder.State.RewardedState;

    // Rewarded units never come from the fallback config; a failed one is replaced by an interstitial instead.
    public override RewardedConfig[] GetAdConfigs(bool useFallbackConfig) => RuntimeStateHolder.Config.RewardedVideos;

    /// <summary>
    /// Returns null both for a missing config, logged as an error, and for a video that can't be
    /// loaded, logged as plain information. Only the second case marks the ad as invalid, since
    /// without a config there is no Id to mark.
    /// </summary>
    public override IAdUnitState? CreateAdUnitFromConfig(RewardedConfig? adConfig, string placementName, bool useFallbackConfigVersion)
    {
        if (adConfig is null)
        {
            CommonSettings.LogCallback(LogType.Error, "Tamberlo.AdSystemRewardedLogic.CreateRewardedUnitFromConfig: no config provided");
            return null;
        }
        var videoUrl = _resourceManager.LoadVideoUrl(adConfig.Video);
        // The clip is tried only when there is no video address, so the unit holds one source or
        // the other.
        var clip = string.IsNullOrEmpty(videoUrl) ? _resourceManager.LoadVideoClip(adConfig.Video) : null;
        var icon = _resourceManager.LoadSprite(adConfig.AppIcon);
        var version = RuntimeStateHolder.Config.Version;
        if (clip is not null || !string.IsNullOrEmpty(videoUrl))
        {
            AdConfigsState[adConfig.Id] = true;
            return new RewardedAdUnitState(adConfig.Id, placementName, clip, videoUrl, adConfig.Url, version, icon, adConfig.AppTitle, adConfig.AppDescription);
        }
        CommonSettings.LogFormatCallback(LogType.Log,
            "Tamberlo.AdSystemRewardedLogic.CreateRewardedUnitFromConfig: rewarded video is invalid: Id = '{0}', Video = '{1}', Url = '{2}', Version = '{3}'",
            adConfig.Id, adConfig.Video, adConfig.Url, version);
        AdConfigsState[adConfig.Id] = false;
        return null;
    }

    /// <summary>
    /// An ad without a video name passes here, because there is no file to wait for; whether it can
    /// play is settled when the unit is built.
    /// </summary>
    public override bool ValidateAdConfig(RewardedConfig config)
    {
        if (config.Video.Length == 0 || IsReady(config.Video)) return true;
        CommonSettings.LogFormatCallback(LogType.Log, "Tamberlo.AdSystemRewardedLogic.ValidateAdConfig: skip non ready rewarded video '{0}'", config.Id);
        return false;
    }
}
