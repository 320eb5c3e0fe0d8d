/*
 * Gathers the game's definition sections under one config root, with each section parsed into its
 * own class. Single sections are nullable and must be checked before use, while the lists start
 * empty and can be walked directly. Once parsing ends, the restaurants are numbered by their
 * position.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The game-wide definitions; sections missing from the file stay null.</summary>
[VersionedConfigItem("root")]
public sealed class DefsConfig : XmlRootConfig
{
    [ConfigValue("common")]
    public CommonInfo? CommonInfo { get; set; }

    [ConfigValue("features")]
    public FeaturesInfo? FeaturesInfo { get; set; }

    [ConfigValue("balance")]
    public BalanceInfo? Balance { get; set; }

    [ConfigValue("autobalance")]
    public AutobalanceInfo? Autobalance { get; set; }

    [ConfigValue("rate_dialog")]
    public RateDialogInfo? RateDialogInfo { get; set; }

    [ConfigValue("login")]
    public LoginInfo? LoginInfo { get; set; }

    [ConfigValue("daily_rewards")]
    public DailyRewardInfo? DailyRewardInfo { get; set; }

    [ConfigValue("energy")]
    public EnergyInfo? EnergyInfo { get; set; }

    [ConfigValue("combo")]
    public ComboInfo? ComboInfo { get; set; }

    [ConfigValue("unlocks")]
    public EpisodeUnlockInfo? EpisodeUnlocks { get; set; }

    [ConfigValue("notifications")]
    public NotificationsInfo? NotificationsInfo { get; set; }

    [ConfigValue("room_icons_scroll")]
    public RoomIconsScrollInfo? RoomIconsScrollInfo { get; set; }

    [ConfigValue("upgrades_delivery")]
    public UpgradesDeliveryInfo? UpgradesDeliveryInfo { get; set; }

    /// <summary>
    /// The lists sit inside a wrapper element named by ParentName, so booster entries are read from
    /// within boosters and not from directly under the root.
    /// </summary>
    [ConfigValue("booster", ParentName = "boosters")]
    public List<BoosterInfo> BoosterInfos { get; set; } = [];

    [ConfigValue("restaurant", ParentName = "restaurants")]
    public List<RestaurantInfo> Restaurants { get; set; } = [];

    [ConfigValue("soft_currency_package", ParentName = "soft_currency_packages")]
    public List<SoftPackageInfo> SoftPackages { get; set; } = [];

    [ConfigValue("unique_reward", ParentName = "unique_rewards")]
    public List<UniqueRewardInfo> UniqueRewards { get; set; } = [];

    /// <summary>
    /// Derives each Index from the list, not from the file: the first restaurant gets 0 and the
    /// third gets 2. Inserting or reordering entries therefore shifts the indices of those after
    /// them, and code that changes the list later must renumber it.
    /// </summary>
    private void OnAfterParsing()
    {
        for (var i = 0; i < Restaurants.Count; i++)
            Restaurants[i].Index = i;
    }
}
