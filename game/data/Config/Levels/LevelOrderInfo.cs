using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>One visitor's fixed order: the dishes the visitor asks for.</summary>
[VersionedConfigItem("order")]
public sealed class LevelOrderInfo : IParseableConfig
{
    [ConfigValue("alias")]
    public List<string> Aliases { get; set; } = [];
}
