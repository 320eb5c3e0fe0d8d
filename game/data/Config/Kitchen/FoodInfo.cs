/*
 * Describes one food of a kitchen, where the text None, not null, stands for a missing upgrade or
 * machine.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("food")]
public sealed class FoodInfo : IParseableConfig
{
    public const string NoneString = "None";

    [ConfigValue("name")]
    public string? Name { get; set; }

    /// <summary>
    /// Starts as None, so it can be compared without a null check.
    /// </summary>
    [ConfigValue("upgrade")]
    public string Upgrade { get; set; } = NoneString;

    /// <summary>"None" for a food that needs no machine.</summary>
    [ConfigValue("machine", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public string Machine { get; set; } = NoneString;

    [ConfigValue("isAddon")]
    public bool IsAddon { get; set; }
}
