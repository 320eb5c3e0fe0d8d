/*
 * Holds one character's name and its list of progress states. After parsing, each state receives
 * its position in the list, so code holding only a state can tell where it stands.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("character")]
public sealed class CharacterStatesInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = string.Empty;

    [ConfigValue("level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public List<CharacterLevelInfo> Levels { get; set; } = [];

    private void OnAfterParsing()
    {
        // Numbering follows file order and starts at 0, so the third level gets Index 2; nothing
        // here sorts by TasksCount.
        for (var i = 0; i < Levels.Count; i++)
            Levels[i].Index = i;
    }
}
