#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>The packaged runtime config: one app entry per platform key, matched exactly.</summary>
internal sealed class RuntimeConfig
{
    public Dictionary<string, AdAppConfig?> Apps { get; set; } = new(StringComparer.Ordinal);
}
