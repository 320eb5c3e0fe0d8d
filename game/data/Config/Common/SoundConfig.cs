using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config.Common;

/// <summary>The list of the game's sounds.</summary>
[VersionedConfigItem("root")]
public sealed class SoundConfig : XmlRootConfig
{
    [ConfigValue("sound")]
    public List<SoundInfo> Sounds { get; set; } = [];
}
