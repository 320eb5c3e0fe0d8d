using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("unlock")]
public sealed class EpisodeUnlock : IParseableConfig
{
    /// <summary>Number of finished episodes after which the listed episodes open.</summary>
    [ConfigValue("unlocked_after", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int UnlocksAfter { get; set; }

    [ConfigValue("episode")]
    public List<string> Episodes { get; set; } = [];
}
