/*
 * Holds the collectibles in config order and indexes them by name once parsing ends. The list
 * remains the source for positions, while the dictionary serves look-ups by name.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("collectible_rewards")]
public sealed class AtwCollectibleRewardsInfo : IParseableConfig
{
    [ConfigValue("max_active_collectibles")]
    public int MaxActiveCollectibles { get; set; }

    /// <summary>Progress one collected piece adds.</summary>
    [ConfigValue("progress_per_collectible")]
    public int ProgressPerCollectible { get; set; } = 10;

    [ConfigValue("collectible")]
    public List<AtwCollectibleInfo> Collectibles { get; set; } = [];

    /// <summary>
    /// Filled by OnAfterParsing, so it is empty before that and does not follow later changes to
    /// the list.
    /// </summary>
    public Dictionary<string, AtwCollectibleInfo> CollectiblesByName { get; } = new(StringComparer.Ordinal);

    /// <summary>The collectible's position in the list; -1 for a name that is not listed.</summary>
    public int GetCollectibleIndex(string? name) => Collectibles.FindIndex(c => string.Equals(c.Name, name, StringComparison.Ordinal));

    private void OnAfterParsing()
    {
        // Clearing first keeps a repeated run from leaving stale entries.
        CollectiblesByName.Clear();
        foreach (var collectible in Collectibles)
        {
            // A null cannot be a dictionary key; for a duplicate name TryAdd keeps the first,
            // matching what GetCollectibleIndex finds.
            if (collectible.Name is not null)
                CollectiblesByName.TryAdd(collectible.Name, collectible);
        }
    }
}
