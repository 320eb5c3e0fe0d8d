#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Kitchen;

/// <summary>The named dishes of the level being played, as its kitchen's context knows them; none outside a kitchen.</summary>
public static class LevelAliases
{
    // Ambient: food values (a place's foods, a dish's recipe) are made far from any kitchen component and ask the level being played.
    public static IReadOnlyList<AliasInfo>? Current => KitchenContext.Current?.Aliases();
}
