using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("level")]
public sealed class CharacterLevelInfo : IParseableConfig
{
    /// <summary>The character shows this state from this many completed tasks of the episode on.</summary>
    [ConfigValue("tasks_count")]
    public int TasksCount { get; set; }

    public int Index { get; set; }
}
