/*
 * Holds what one upgrade level costs and what it gives: prices in two currencies, delivery terms,
 * food price, cooking times and portions. UpgradeInfo keeps these in order and compares their
 * portions and times.
 */
using System.Globalization;
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

[VersionedConfigItem("level")]
public sealed class UpgradeLevelInfo : IParseableConfig
{
    [ConfigValue("price_soft", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int PriceSoft { get; set; }

    [ConfigValue("price_hard", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int PriceHard { get; set; }

    /// <summary>Negative: priced by the delivery steps of the definitions.</summary>
    [ConfigValue("complete_delivery_price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int CompleteDeliveryPrice { get; set; } = -1;

    /// <summary>
    /// Starts at -1, so an unset level can be told from level 0.
    /// </summary>
    [ConfigValue("recom_level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int RecommendationLevel { get; set; } = -1;

    [ConfigValue("food_price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int FoodPrice { get; set; }

    /// <summary>
    /// CookingTime, OvercookTime and Portions are the values UpgradeInfo.IsEfficiencyUpgrade
    /// compares; a new gameplay value must be added there to count.
    /// </summary>
    [ConfigValue("cook_time", Format = "cmplx", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public TimeDelta CookingTime { get; set; }

    [ConfigValue("overcook_time", Format = "cmplx", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public TimeDelta OvercookTime { get; set; }

    [ConfigValue("portions", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Portions { get; set; }

    /// <summary>Zero: the global delivery duration of the common definitions.</summary>
    [ConfigValue("delivery_duration", Format = "cmplx")]
    public TimeDelta DeliveryDuration { get; set; }

    /// <summary>
    /// Shows only the soft price, in culture-independent digits; UpgradeInfo.ToString appends this
    /// text for each level.
    /// </summary>
    public override string ToString() => "Level price :" + PriceSoft.ToString(CultureInfo.InvariantCulture);
}
