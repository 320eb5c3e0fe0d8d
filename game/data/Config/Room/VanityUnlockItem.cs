/*
 * Describes one unlockable avatar or frame: its look, its unlock condition with argument, and its
 * price.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("item")]
public sealed class VanityUnlockItem : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    /// <summary>
    /// The file's "type" fills this appearance type, not the Type property below.
    /// </summary>
    [ConfigValue("type")]
    public VanityItemAppearanceType ViewType { get; set; }

    [ConfigValue("condition")]
    public UnlockCondition UnlockConditionType { get; set; }

    /// <summary>The condition's argument; for a premium item the name of the paying currency.</summary>
    [ConfigValue("value")]
    public string? ConditionValue { get; set; }

    [ConfigValue("price")]
    public int Price { get; set; }

    /// <summary>
    /// Avatar or frame, set by VanityItemConfig after parsing.
    /// </summary>
    public VanityItemType Type { get; set; }

    /// <summary>
    /// Built anew on each read, so it reflects the current Type, ViewType and Name.
    /// </summary>
    public VanityItemId VanityItemId => new(Type, ViewType, Name);
}
