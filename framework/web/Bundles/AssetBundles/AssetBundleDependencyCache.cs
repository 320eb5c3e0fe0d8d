/*
 * Remembers dependency lists under exact, case-sensitive bundle names. Lists are stored one name
 * at a time, and the lookups answer from memory alone, fetching nothing for a name they lack.
 */
namespace Qor.Bundles.AssetBundles;

/// <summary>Each bundle's dependencies as the manifest gave them; it only grows.</summary>
public sealed class AssetBundleDependencyCache
{
    private readonly Dictionary<string, IReadOnlyList<string>> _cachedDependencies = new(StringComparer.Ordinal);

    public void AddOrUpdate(string bundleName, IReadOnlyList<string> dependencies) => _cachedDependencies[bundleName] = dependencies;

    public bool TryGetDependencies(string bundleName, out IReadOnlyList<string> dependencies)
    {
        if (_cachedDependencies.TryGetValue(bundleName, out var found)) { dependencies = found; return true; }
        dependencies = [];
        return false;
    }

    /// <summary>
    /// Empty both for an unknown bundle and for one known to have no dependencies;
    /// TryGetDependencies tells the two apart.
    /// </summary>
    public IReadOnlyList<string> GetAllDependencies(string bundleName) =>
        _cachedDependencies.TryGetValue(bundleName, out var found) ? found : [];

    /// <summary>The names' lists one after another; repeats stay in.</summary>
    public List<string> GetAllDependencies(IEnumerable<string> bundleNames)
    {
        var all = new List<string>();
        foreach (var name in bundleNames)
            if (_cachedDependencies.TryGetValue(name, out var found)) all.AddRange(found);
        return all;
    }

    /// <summary>
    /// A name stored with an empty list counts as known, and an empty sequence gives true.
    /// </summary>
    public bool HasAllDependencies(IEnumerable<string> bundleNames) => bundleNames.All(_cachedDependencies.ContainsKey);
}
