/*
 * Reads one DefsConfig from the loader and serves its sections, a few lookups and the store link
 * from it. Each member goes through the current _config, so the sections are null until Init has
 * run or when the loader returned nothing. Init and TryRefreshConfig replace the whole object in
 * one assignment. Code that must follow a refresh should therefore ask this controller again
 * instead of keeping a section.
 */
using Qor.Configs;
using Zozizur.Context;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The game-wide definitions, read by the whole game through this one object. It keeps the last
/// read definitions; sections handed out earlier keep pointing at the objects of their read.
/// Lifecycle: <see cref="Init"/>, then <see cref="TryRefreshConfig"/> after every config refresh.
/// </summary>
public sealed class DefsController : BaseStateController
{
    private readonly IConfigsLoader _configsLoader;
    private DefsConfig? _config;

    public DefsController(GameState owner, IConfigsLoader configsLoader) : base(owner) => _configsLoader = configsLoader;

    public CommonInfo? CommonInfo => _config?.CommonInfo;
    public FeaturesInfo? FeaturesInfo => _config?.FeaturesInfo;
    public BalanceInfo? BalanceInfo => _config?.Balance;
    public AutobalanceInfo? AutobalanceInfo => _config?.Autobalance;
    public RateDialogInfo? RateDialogInfo => _config?.RateDialogInfo;
    public DailyRewardInfo? DailyRewardInfo => _config?.DailyRewardInfo;
    public EpisodeUnlockInfo? UnlocksInfo => _config?.EpisodeUnlocks;
    public List<RestaurantInfo>? RestaurantInfos => _config?.Restaurants;
    public EnergyInfo? EnergyInfo => _config?.EnergyInfo;
    public ComboInfo? ComboInfo => _config?.ComboInfo;
    public List<BoosterInfo>? AllBoosters => _config?.BoosterInfos;
    public LoginInfo? LoginInfo => _config?.LoginInfo;
    public NotificationsInfo? NotificationsInfo => _config?.NotificationsInfo;
    public RoomIconsScrollInfo? RoomIconsScrollInfo => _config?.RoomIconsScrollInfo;
    public List<UniqueRewardInfo>? UniqueRewards => _config?.UniqueRewards;
    /// <summary>
    /// Null when either the definitions or their energy section is missing, so a null here does not
    /// tell which.
    /// </summary>
    public Dictionary<string, EnergyPackageInfo>? EnergyPackages => _config?.EnergyInfo?.EnergyPackages;
    public List<SoftPackageInfo>? SoftPackages => _config?.SoftPackages;
    public UpgradesDeliveryInfo? UpgradesDeliveryInfo => _config?.UpgradesDeliveryInfo;

    public override void Init() => _config = _configsLoader.GetLatest<DefsConfig>();

    /// <summary>
    /// The result is taken as it comes: if the loader returns null, the earlier definitions are
    /// dropped and the sections become null.
    /// </summary>
    public override void TryRefreshConfig() => _config = _configsLoader.GetLatest<DefsConfig>();

    /// <summary>
    /// Names are compared exactly, including case, so "Cafe" does not find "cafe". The first match
    /// wins, and the result is null for an unknown name as well as before the definitions are read.
    /// </summary>
    public RestaurantInfo? RestaurantInfo(string? name) =>
        _config?.Restaurants.Find(r => string.Equals(r.Name, name, StringComparison.Ordinal));

    public UniqueRewardInfo? GetUniqueReward(string? name) =>
        _config?.UniqueRewards.Find(r => string.Equals(r.Name, name, StringComparison.Ordinal));

    /// <summary>
    /// Returns the first entry of that type, so if the config lists a type twice, the later entry
    /// is not seen.
    /// </summary>
    public BoosterInfo? GetBoosterInfo(BoosterType boosterType) => _config?.BoosterInfos.Find(b => b.Type == boosterType);

    /// <summary>The store page of the running platform.</summary>
    public string GetAppStoreLink()
    {
        var common = CommonInfo;
        // Every path of this method gives a non-null string; empty means there is no link, whether
        // the definitions, the link or a matching platform is missing.
        if (common is null)
            return string.Empty;
        if (Configs.IsAndroid)
        {
            // The Android store is fixed in Configs, not detected. With IsGoogle true, an Android
            // device gets the Google link, or an empty string if the config has none; the other
            // stores are not tried as a substitute.
            if (Configs.IsGoogle)
                return common.StoreLinkGoogle ?? string.Empty;
            if (Configs.IsAmazon)
                return common.StoreLinkAmazon ?? string.Empty;
            if (Configs.IsUDP)
                return common.StoreLinkUdp ?? string.Empty;
        }
        if (Configs.IsIos)
            return common.StoreLinkApple ?? string.Empty;
        if (Configs.IsUWP)
            return common.StoreLinkMicrosoft ?? string.Empty;
        // Platforms matched by none of the cases above end here. With IsSteam false in Configs,
        // WindowsPlayer, for example, gets an empty string.
        return Configs.IsSteam ? common.StoreLinkSteam ?? string.Empty : string.Empty;
    }
}
