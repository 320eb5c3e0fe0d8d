/*
 * Names one kitchen machine and its upgrade, both defaulting to None.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("machine")]
public sealed class MachineInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = "None";

    [ConfigValue("upgrade")]
    public string Upgrade { get; set; } = "None";

    /// <summary>
    /// Exact, case-sensitive match on Name alone. It is an overload beside object.Equals, so
    /// collections still compare machines by reference.
    /// </summary>
    public bool Equals(string? name) => string.Equals(Name, name, StringComparison.Ordinal);
}
