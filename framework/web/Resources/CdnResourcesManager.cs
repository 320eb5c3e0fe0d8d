/*
 * Answers from an ordered list of local sources and leaves fetching to
 * CdnResourcesDownloadManager. IsResourcePackReady asks the sources in turn, and GetResourcePack
 * walks them again to load the pack and keep it in memory. Downloads begin only with
 * RefreshResourcesDownloads, which has to be called again when the provider's ids change, as they
 * are read only there. Deinit stops the downloader.
 */
using KettleVane.Platform;

namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>
/// Whether a picture pack is on the device and handing it out, from memory, the build or earlier downloads; in the
/// background the packs its owner names are kept downloaded. Downloaded files outlive the process, so a pack stays
/// ready at the next start without a network.
/// </summary>
public sealed class CdnResourcesManager
{
    public const string LogPrefix = "Tamberlo.CdnResourcesManager";

    private readonly ICdnResourcesInfoProvider? _infoProvider;
    private readonly CdnResourcesExternalSettings _settings;
    private readonly MemoryResourceSource _cacheResourcesSource;
    private readonly CdnResourcesDownloadManager _downloadManager;
    private readonly List<IResourceSource> _localSources;

    public CdnResourcesManager(ICdnResourcesInfoProvider? infoProvider, CdnResourcesExternalSettings settings)
    {
        _infoProvider = infoProvider;
        _settings = settings;
        var fileSystem = new FileSystemResourcesSource(settings);
        _cacheResourcesSource = new MemoryResourceSource();
        _downloadManager = new CdnResourcesDownloadManager(settings, fileSystem);
        // The order matters: memory comes first, so a pack that GetResourcePack has stored there
        // is found before the file system is asked.
        _localSources = [_cacheResourcesSource, fileSystem];
    }

    public CdnResourcesDownloadManager DownloadManager => _downloadManager;

    public bool IsResourcePackReady(string? resourcePackId)
    {
        if (string.IsNullOrEmpty(resourcePackId)) return false;
        foreach (var source in _localSources)
        {
            if (!source.HasResourcePack(resourcePackId)) continue;
            if (source != _cacheResourcesSource)
                _settings.LogCallback(LogType.Log, $"{LogPrefix}.IsResourcePackReady: found resource pack for id '{resourcePackId}' in '{source.GetType().Name}'");
            return true;
        }
        _settings.LogCallback(LogType.Log, LogPrefix + ".IsResourcePackReady: resource pack for id '" + resourcePackId + "' is not ready");
        return false;
    }

    public ResourcePack? GetResourcePack(string? resourcePackId)
    {
        // Also turns away a null or empty id, which is never ready, so the id below is not null.
        if (!IsResourcePackReady(resourcePackId))
        {
            if (!string.IsNullOrEmpty(resourcePackId))
                _settings.LogCallback(LogType.Log, LogPrefix + ".GetResourcePack: Can't find resources for id '" + resourcePackId + "' in local storages");
            return null;
        }
        foreach (var source in _localSources)
        {
            // A source may report a pack and still return none; the walk then goes on to the next
            // source.
            if (source.GetResourcePack(resourcePackId!) is not { } pack) continue;
            _cacheResourcesSource.AddResourcePack(pack);
            if (source != _cacheResourcesSource)
                _settings.LogCallback(LogType.Log, $"{LogPrefix}.GetResourcePack: loaded resources for id '{resourcePackId}' from '{source.GetType().Name}'");
            return pack;
        }
        _settings.LogCallback(LogType.Error, LogPrefix + ".GetResourcePack: Something strange happened. One of the sources reports having needed resources, but then every source returns null");
        return null;
    }

    public void RefreshResourcesDownloads()
    {
        // Comes before the ids are read, so packs no longer named stop being fetched even when the
        // new list is empty.
        _downloadManager.StopAllCurrentDownloads();
        var ids = _infoProvider?.GetResourcePackIds()?.ToList();
        if (ids is null || ids.Count == 0) return;
        // Ready packs are skipped unless the setting includes them; their pictures are then
        // registered again, but a file already in place is still not fetched.
        foreach (var id in ids)
            if (_settings.RestartDownloadsForReadyResourcePacks || !IsResourcePackReady(id)) _downloadManager.AddResourcesDownload(id);
    }

    public void Deinit() => _downloadManager.Deinit();
}
