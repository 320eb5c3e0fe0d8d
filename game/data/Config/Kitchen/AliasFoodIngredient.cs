/*
 * Refers to a food by name alone; the name may be null.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("food")]
public sealed class AliasFoodIngredient : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }
}
