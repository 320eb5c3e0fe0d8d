/*
 * Lists the unlock steps, each opening episodes after enough finished ones.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("unlocks")]
public sealed class EpisodeUnlockInfo : IParseableConfig
{
    [ConfigValue("unlock")]
    public List<EpisodeUnlock> Unlocks { get; set; } = [];
}
