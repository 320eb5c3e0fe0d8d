using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A dish: a named combination of foods that visitors order.</summary>
[VersionedConfigItem("alias")]
public sealed class AliasInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("food")]
    public List<AliasFoodIngredient> Foods { get; set; } = [];
}
