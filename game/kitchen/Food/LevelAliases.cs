#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Kitchen;

/// <summary>
/// The named dishes of the level being played. The kitchen starter points it at the level's kitchen config; without
/// it every alias lookup finds nothing.
/// </summary>
public static class LevelAliases
{
    public static Func<IReadOnlyList<AliasInfo>?>? Source { get; set; }

    public static IReadOnlyList<AliasInfo>? Current => Source?.Invoke();
}
