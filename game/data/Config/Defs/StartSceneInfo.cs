using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The scene that the start of the game leads to, and its loading scene.</summary>
[VersionedConfigItem("start_scene")]
public sealed class StartSceneInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = "Start";

    [ConfigValue("loading")]
    public string Loading { get; set; } = "Start_Loading";
}
