using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>An upgrade level that a win-streak level fixes for its kitchen.</summary>
[VersionedConfigItem("upgrade")]
public sealed class LevelUpgradeInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("value", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(-1)]
    public int Level { get; set; } = -1;

    public bool Equals(string? name) => string.Equals(Name, name, StringComparison.Ordinal);
}
