/*
 * Caches leaderboard pages under a key built from name and version, so each version of a board has
 * its own entry. Lookup, creation and clearing check both first; an empty name or negative version
 * yields null or does nothing.
 */
#nullable enable
namespace Zozizur.Tournaments;

/// <summary>The device-only cache of global leaderboard pages, by "{name}_{version}".</summary>
public sealed class LeaderboardLocalStorage
{
    public Dictionary<string, LeaderboardData> Leaderboards = new(StringComparer.Ordinal);

    /// <summary>
    /// Invariant formatting keeps the key independent of the device's locale: name "stars" with
    /// version 3 gives "stars_3".
    /// </summary>
    public static string GetEntryName(string name, int version) => name + "_" + version.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public LeaderboardData? GetLeaderboardInfo(string? name, int version) =>
        IsValid(name, version) ? Leaderboards.GetValueOrDefault(GetEntryName(name!, version)) : null;

    /// <summary>
    /// A new page is stored before it is returned, so the caller fills the cached object itself.
    /// </summary>
    public LeaderboardData? GetOrCreateLeaderboardInfo(string? name, int version)
    {
        if (!IsValid(name, version)) return null;
        var key = GetEntryName(name!, version);
        if (!Leaderboards.TryGetValue(key, out var data))
            Leaderboards[key] = data = new LeaderboardData { LeaderboardName = name, LeaderboardVersion = version };
        return data;
    }

    public void TryClearLeaderboardData(string? name, int version)
    {
        if (IsValid(name, version)) Leaderboards.Remove(GetEntryName(name!, version));
    }

    /// <summary>
    /// Also turns away -1, which LeaderboardState holds while the version is not yet known.
    /// </summary>
    private static bool IsValid(string? name, int version) => !string.IsNullOrEmpty(name) && version >= 0;
}
