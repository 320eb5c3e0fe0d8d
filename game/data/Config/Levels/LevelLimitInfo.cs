/*
 * Wraps one limit type; an entry without a type counts as burn.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("limit")]
public sealed class LevelLimitInfo : IParseableConfig
{
    [ConfigValue("type")]
    public LevelLimitType Type { get; set; } = LevelLimitType.burn;
}
