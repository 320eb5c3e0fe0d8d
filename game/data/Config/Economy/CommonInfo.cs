/*
 * Holds shared settings read from the common section of DefsConfig: timings, store links, the
 * currency conversion coefficient, the start scene and opening levels. It only stores values;
 * conversions and comparisons are left to the code that reads them.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

/// <summary>Common economy values of the game definitions.</summary>
[VersionedConfigItem("common")]
public sealed class CommonInfo : IParseableConfig
{
    [ConfigValue("upgrade_delivery_duration", Format = "cmplx")]
    public TimeDelta UpgradeDeliveryDuration { get; set; }

    [ConfigValue("network_check_interval", Format = "cmplx")]
    public TimeDelta NetworkCheckInterval { get; set; }

    /// <summary>
    /// Each store has its own link, and each may be null, so pick the one for the running platform
    /// and check it before opening.
    /// </summary>
    [ConfigValue("store_link_apple")]
    public string? StoreLinkApple { get; set; }

    [ConfigValue("store_link_google")]
    public string? StoreLinkGoogle { get; set; }

    [ConfigValue("store_link_microsoft")]
    public string? StoreLinkMicrosoft { get; set; }

    [ConfigValue("store_link_steam")]
    public string? StoreLinkSteam { get; set; }

    [ConfigValue("store_link_amazon")]
    public string? StoreLinkAmazon { get; set; }

    [ConfigValue("store_link_udp")]
    public string? StoreLinkUdp { get; set; }

    [ConfigValue("booster_attempt_recommends")]
    public int BoosterAttemptRecommends { get; set; }

    /// <summary>Soft currency converts to hard as the ceiling of coefficient × soft.</summary>
    [ConfigValue("soft_to_hard_coef", Format = "5")]
    public float SoftToHardCoef { get; set; }

    [ConfigValue("upgrade_ad_skip_threshold", Format = "cmplx")]
    public TimeDelta UpgradeAdSkipThreshold { get; set; }

    [ConfigValue("percentage_missing_upgrade_coins_for_ad")]
    public float PercentageMissingUpgradeCoinsForAD { get; set; }

    /// <summary>
    /// The one duration here with its own default: 600 seconds, or ten minutes, applies when the
    /// file gives no value.
    /// </summary>
    [ConfigValue("inbox_update_interval", Format = "cmplx")]
    public TimeDelta InboxUpdateInterval { get; set; } = TimeDelta.FromSec(600);

    /// <summary>
    /// The default scene names live inside StartSceneInfo, so they apply only when the element
    /// exists; without it this is null and the caller needs its own fallback.
    /// </summary>
    [ConfigValue("start_scene")]
    public StartSceneInfo? StartScene { get; set; }

    /// <summary>
    /// This and the two levels below default to 0 when nothing is configured.
    /// </summary>
    [ConfigValue("upgrades_open_level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int UpgradesOpenLevel { get; set; }

    [ConfigValue("continue_open_level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int ContinueOpenLevel { get; set; }

    [ConfigValue("min_progress_reset_level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int MinProgressResetLevel { get; set; }
}
