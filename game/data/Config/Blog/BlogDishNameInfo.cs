/*
 * Ties a dish alias of one restaurant to the alias to show and a locale id; each stays null until
 * set.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("dish_name")]
public sealed class BlogDishNameInfo : IParseableConfig
{
    [ConfigValue("restaurant")]
    public string? Restaurant { get; set; }

    [ConfigValue("alias")]
    public string? Alias { get; set; }

    [ConfigValue("alias_to_show")]
    public string? AliasToShow { get; set; }

    [ConfigValue("locale_id")]
    public string? LocaleId { get; set; }
}
