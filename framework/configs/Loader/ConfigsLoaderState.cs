using System.Collections.Concurrent;
using Qor.Configs.Impl;

namespace Qor.Configs;

/// <summary>
/// The loader's caches and saved entries. Everything here is read and written on the main thread only:
/// a download run hands its result back to the main thread before it touches this state.
/// </summary>
public sealed class ConfigsLoaderState<TPack> where TPack : notnull
{
    public ConfigsLoaderState(IEqualityComparer<TPack> comparer)
    {
        DownloadedConfigsPacks = new HashSet<TPack>(comparer);
        DownloadedConfigPackVersions = new Dictionary<TPack, int>(comparer);
    }

    public readonly ConcurrentDictionary<string, ConfigInfo> EmbeddedConfigs = new();
    public Dictionary<string, SavedEntry> SavedEntries = new(32);
    public readonly ConcurrentDictionary<string, ConfigInfo> ConfigsFromSave = new();
    public HashSet<TPack> DownloadedConfigsPacks;
    public readonly Dictionary<TPack, int> DownloadedConfigPackVersions;
    public bool LatestSuccess;
}
