/*
 * Holds independent on/off flags read from the features section of DefsConfig. Nothing here links
 * one flag to another, so any dependency between features has to be checked by the code that reads
 * them. The section itself can be null, which callers must handle separately from a flag being
 * false.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Remote feature switches; all off unless the file turns them on.</summary>
[VersionedConfigItem("features")]
public sealed class FeaturesInfo : IParseableConfig
{
    [ConfigValue("facebook_login")]
    public bool FacebookLogin { get; set; }

    [ConfigValue("google_login")]
    public bool GoogleLogin { get; set; }

    [ConfigValue("apple_login")]
    public bool AppleLogin { get; set; }

    [ConfigValue("advertisement")]
    public bool Advertisement { get; set; }

    [ConfigValue("ad_system")]
    public bool AdSystem { get; set; }

    [ConfigValue("ad_network")]
    public bool AdNetwork { get; set; }

    /// <summary>
    /// DefsConfig has a section with this same element name; the two are read into separate
    /// properties, so turning this on does not supply that section.
    /// </summary>
    [ConfigValue("rate_dialog")]
    public bool RateDialog { get; set; }

    [ConfigValue("notifications")]
    public bool Notifications { get; set; }

    [ConfigValue("braincloud_inbox")]
    public bool BraincloudInbox { get; set; }

    [ConfigValue("tournaments")]
    public bool Tournaments { get; set; }

    /// <summary>
    /// The string is the key in the file and differs from the property name; renaming the property
    /// leaves the file format alone, but changing the key does not.
    /// </summary>
    [ConfigValue("bc_no_switch_auth")]
    public bool BraincloudNoSwitchAuth { get; set; }

    [ConfigValue("analytics_low_tier_cutoff")]
    public bool AnalyticsLowTierCutoff { get; set; }

    [ConfigValue("blog")]
    public bool Blog { get; set; }

    [ConfigValue("xsolla")]
    public bool Xsolla { get; set; }

    [ConfigValue("ftue_analytics")]
    public bool FtueAnalytics { get; set; }

    [ConfigValue("onlevel_continue")]
    public bool OnLevelContinue { get; set; }

    [ConfigValue("cross_promo")]
    public bool CrossPromoAvailable { get; set; }

    [ConfigValue("custom_analytics")]
    public bool CustomAnalytics { get; set; }

    [ConfigValue("progress_reset")]
    public bool ProgressResetEnabled { get; set; }

    [ConfigValue("alt_rate_dialog")]
    public bool AltRateDialogLogic { get; set; }
}
