#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Kitchen;

/// <summary>The named dishes of the level being played, as its kitchen's context knows them; none outside a kitchen.</summary>
public static class LevelAliases
{
    public static IReadOnlyList<AliasInfo>? Current => KitchenContext.Current?.Aliases();
}
