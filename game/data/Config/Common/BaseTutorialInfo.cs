using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

public abstract class BaseTutorialInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = string.Empty;

    /// <summary>"Common" for tutorials that belong to no restaurant.</summary>
    [ConfigValue("restaurant")]
    public string Restaurant { get; set; } = string.Empty;
}
