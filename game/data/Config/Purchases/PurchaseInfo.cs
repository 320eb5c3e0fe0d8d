/*
 * Carries an offer's price, content, sale window and the conditions for showing it. It only holds
 * values: RewardName, Views and UserSegments point by name to entries that PurchasesConfig can
 * look up, and PurchasesConfig also indexes the offers by Name and ProductId. Several limits start
 * at a marker that stands for no limit, and that marker is repeated in the attribute beside the
 * property, so the two have to stay equal.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

/// <summary>One offer; several entries may share a name, for example variants for different segments.</summary>
[VersionedConfigItem("purchase")]
public sealed class PurchaseInfo : IParseableConfig
{
    // The sales rules tell an absent bound from a configured one by comparing with these exact values.
    public static readonly DateTime IgnoreStartDate = new(2023, 1, 1, 0, 0, 0);
    public static readonly DateTime IgnoreEndDate = new(2999, 1, 1, 0, 0, 0);
    /// <summary>
    /// A long but finite span: 99999 days from the start of 2023 end in 2296, which still fits into
    /// a DateTime.
    /// </summary>
    public static readonly TimeDelta InfiniteDuration = TimeDelta.FromValues(99999, 0, 0, 0);

    [ConfigValue("slot")]
    public int Slot { get; set; }

    /// <summary>
    /// Required, because PurchasesConfig throws while indexing when it is null or empty. Offers
    /// with equal names are grouped in config order.
    /// </summary>
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("disabled", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool Disabled { get; set; }

    /// <summary>
    /// May be empty, in which case the offer is left out of the product-id index and can be found
    /// by name only.
    /// </summary>
    [ConfigValue("product_id")]
    public string? ProductId { get; set; }

    [ConfigValue("pack_type")]
    public PackType PackType { get; set; } = PackType.HardPack;

    [ConfigValue("reward_name")]
    public string? RewardName { get; set; }

    /// <summary>0 or less marks an offer paid with ads.</summary>
    [ConfigValue("iap_price")]
    public float Price { get; set; }

    [ConfigValue("buy_count", Mode = SerializationMode.TrySkipDefaultValue)]
    public int BuyCount { get; set; }

    [ConfigValue("steam_dlc_id", Mode = SerializationMode.TrySkipDefaultValue)]
    public uint SteamDlcId { get; set; }

    /// <summary>
    /// The attribute's text spells the same moment as IgnoreStartDate. Keep both equal, since the
    /// marker is recognised by exact comparison.
    /// </summary>
    [ConfigValue("start_time", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat("2023-01-01 00-00")]
    public DateTime Start { get; set; } = IgnoreStartDate;

    /// <summary>
    /// Paired with IgnoreEndDate in the same way as Start with its marker.
    /// </summary>
    [ConfigValue("end_time", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat("2999-01-01 00-00")]
    public DateTime End { get; set; } = IgnoreEndDate;

    /// <summary>
    /// The attribute's 99999d and InfiniteDuration are the same length and must be changed
    /// together.
    /// </summary>
    [ConfigValue("duration", Format = "cmplx", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat("99999d")]
    public TimeDelta Duration { get; set; } = InfiniteDuration;

    [ConfigValue("one_time_offer")]
    public bool IsOneTimeOffer { get; set; }

    [ConfigValue("one_time_offer_alert")]
    public bool IsOneTimeOfferWithAlert { get; set; }

    [ConfigValue("levels_since_last_iap")]
    public int LevelsSinceLastBuy { get; set; }

    [ConfigValue("levels_since_last_ad")]
    public int LevelsSinceLastRewardVideoAd { get; set; }

    [ConfigValue("time_since_last_session", Format = "cmplx")]
    public TimeDelta TimeSinceLastSession { get; set; }

    [ConfigValue("group_id")]
    public string? GroupId { get; set; }

    [ConfigValue("show_priority")]
    public int SalePriority { get; set; }

    [ConfigValue("show_when")]
    public SaleShowTrigger ShowTrigger { get; set; } = SaleShowTrigger.Meta;

    /// <summary>
    /// An upper bound that starts at float.MaxValue, which no finite price exceeds, so a missing
    /// limit needs no separate flag.
    /// </summary>
    [ConfigValue("max_iap_price", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.MaxValue)]
    public float MaxPricePurchase { get; set; } = float.MaxValue;

    [ConfigValue("max_ad_price", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.MaxValue)]
    public float MaxAdPricePurchase { get; set; } = float.MaxValue;

    /// <summary>
    /// Starts at -1, so an absent value can be told from a configured 0; the prestige minimum below
    /// does the same.
    /// </summary>
    [ConfigValue("min_level")]
    public int MinLinearLevel { get; set; } = -1;

    [ConfigValue("min_prestige_level")]
    public int MinPrestigeLevel { get; set; } = -1;

    [ConfigValue("loop_timeout", Format = "cmplx")]
    public TimeDelta LoopTimeout { get; set; }

    [ConfigValue("min_iap_price", Mode = SerializationMode.TrySkipDefaultValue)]
    public float MinIapPrice { get; set; }

    [ConfigValue("time_since_last_iap", Format = "cmplx")]
    public TimeDelta TimeSinceLastBuy { get; set; }

    [ConfigValue("time_since_last_ad", Format = "cmplx")]
    public TimeDelta TimeSinceLastRewardVideoAd { get; set; }

    /// <summary>
    /// The config key is max_hard_stock: this is the upper end of the range, and MinimalHardStock
    /// is the lower.
    /// </summary>
    [ConfigValue("max_hard_stock")]
    public int HardStock { get; set; }

    [ConfigValue("ad_price", Mode = SerializationMode.TrySkipDefaultValue)]
    public int PriceInAds { get; set; }

    /// <summary>
    /// References only; the look itself is a PurchaseViewInfo, found through
    /// FindPurchaseViewWithName.
    /// </summary>
    [ConfigValue("view", ParentName = "views")]
    public List<PurchaseViewName> Views { get; set; } = [];

    [ConfigValue("block_purchase", ParentName = "block_purchases")]
    public List<BlockPurchaseName> BlockPurchases { get; set; } = [];

    [ConfigValue("user_segment", ParentName = "user_segments")]
    public List<UserSegmentName> UserSegments { get; set; } = [];

    /// <summary>
    /// Null when the offer has no auto_open element.
    /// </summary>
    [ConfigValue("auto_open")]
    public SaleAutoOpenConditions? SaleAutoOpenConditions { get; set; }

    [ConfigValue("min_hard_stock")]
    public int MinimalHardStock { get; set; }

    [ConfigValue("min_ad_price", Mode = SerializationMode.TrySkipDefaultValue)]
    public int MinAdPrice { get; set; }

    /// <summary>
    /// Decided by PriceInAds and not by Price, so an offer with both set counts as an ad offer
    /// here.
    /// </summary>
    public bool IsAdOffer => PriceInAds > 0;

    /// <summary>
    /// A narrower case of IsAdOffer: with PriceInAds 1 both are true, with 3 only IsAdOffer is, and
    /// with 0 neither.
    /// </summary>
    public bool IsSingleAdOffer => PriceInAds == 1;
}
