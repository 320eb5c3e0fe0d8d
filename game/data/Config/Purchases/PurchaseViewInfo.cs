/*
 * Holds an offer's display data, such as image, discount and badge. Offers refer to it by Name,
 * and PurchasesConfig fails its parse when that name is missing.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>How an offer looks in the shop.</summary>
[VersionedConfigItem("view")]
public sealed class PurchaseViewInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("disabled", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool Disabled { get; set; }

    [ConfigValue("image")]
    public string? Image { get; set; }

    [ConfigValue("discount", Mode = SerializationMode.TrySkipDefaultValue)]
    public int Discount { get; set; }

    /// <summary>Last part of the sale window's title key.</summary>
    [ConfigValue("title")]
    public string? Title { get; set; }

    /// <summary>
    /// The attribute's text and LabelType.Nothing stand for the same default, so change them
    /// together.
    /// </summary>
    [ConfigValue("badge", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat("nothing")]
    public LabelType Badge { get; set; } = LabelType.Nothing;
}
