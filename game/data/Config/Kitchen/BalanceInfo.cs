/*
 * Carries two serving numbers read from the balance element; each stays 0 when the config leaves
 * it out, and no range is checked here.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The serving balance of the game definitions.</summary>
[VersionedConfigItem("balance")]
public sealed class BalanceInfo : IParseableConfig
{
    [ConfigValue("like_threshold", Format = "5")]
    public float LikeThreshold { get; set; }

    [ConfigValue("serve_wait_restore", Format = "5")]
    public float ServeWaitRestore { get; set; }
}
