/*
 * Ties picture packs to the interval downloader. AddResourcesDownload registers one repeating
 * download per picture, each written to the final path plus a suffix. After a good transfer the
 * downloader calls TryParseResponse, which has the file moved and checked by
 * TryApplyRemoteResourceToFile and takes the result off the queue. With
 * ManuallyTriggerDownloadsProcessing no callback is given, and the owner has to pass waiting
 * results to TryParseResponse.
 */
using KettleVane.Platform;

namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>
/// Keeps the pictures of packs downloaded: each to a temporary file, moved into place and checked to load; a bad one
/// is deleted and fetched again after the failed wait.
/// </summary>
public sealed class CdnResourcesDownloadManager
{
    public const string LogPrefix = "Tamberlo.CdnResourcesDownloadManager";
    private const string TempSuffix = ".tmp";

    private readonly CdnResourcesIntervalDownloader _resourceDownloader;
    private readonly CdnResourcesExternalSettings _settings;
    private readonly FileSystemResourcesSource _fileSystemResourcesSource;

    public CdnResourcesDownloadManager(CdnResourcesExternalSettings settings, FileSystemResourcesSource fileSystemResourcesSource)
    {
        _settings = settings;
        _fileSystemResourcesSource = fileSystemResourcesSource;
        // With 50 results waiting, no new transfer starts until some are processed.
        _resourceDownloader = new CdnResourcesIntervalDownloader(settings.LogCallback, settings.MaxActiveWebRequestsCount, 50,
            settings.ManuallyTriggerDownloadsProcessing ? null : TryParseResponse);
    }

    public CdnResourcesIntervalDownloader Downloader => _resourceDownloader;

    public void AddResourcesDownload(string resourcePackId)
    {
        // The id becomes part of a file path and a URL, so it is checked before either is built.
        if (!ResourceNames.IsSafe(resourcePackId))
        {
            _settings.LogCallback(LogType.Error, LogPrefix + ".AddResourcesDownload: refused resource pack id '" + resourcePackId + "'");
            return;
        }
        var baseUrl = _settings.BaseResourcesDownloadUrlGetter();
        foreach (var name in _settings.ResourceNames.Concat(_settings.OptionalResourceNames ?? []))
        {
            var finalPath = _fileSystemResourcesSource.GetDownloadedResourcePath(resourcePackId, name);
            // A refused name skips only that picture; the rest of the pack is still registered.
            if (finalPath is null)
            {
                _settings.LogCallback(LogType.Error, LogPrefix + ".AddResourcesDownload: refused resource name '" + name + "'");
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(finalPath)!);
            // With the default format, base "b", pack "p" and name "icon" give "b/p_icon.png".
            var url = string.Format(_settings.RemoteResourcePathFormat, baseUrl, resourcePackId, name);
            // The final file marks the picture as done: while it exists no transfer starts, and
            // once it is gone a later check fetches it again.
            _resourceDownloader.AddRepeatingDownloadRequest(url, _settings.ResourcesDownloadIntervalSet, finalPath + TempSuffix, () => !File.Exists(finalPath));
        }
    }

    public void StopAllCurrentDownloads() => _resourceDownloader.DropAllCurrentDownloads();

    public void Deinit() => _resourceDownloader.Deinit();

    public bool TryParseResponse(DownloadResult result)
    {
        var tmp = result.ResultFilePath;
        // Only the suffix this manager added is removed; the rest of the path stays as it was.
        var final = tmp.EndsWith(TempSuffix, StringComparison.Ordinal) ? tmp[..^TempSuffix.Length] : tmp;
        // Equal paths mean the suffix was missing, as with the empty path of a memory download;
        // nothing is moved then.
        var ok = final != tmp && TryApplyRemoteResourceToFile(tmp, final);
        // Done on failure too, or the result would block its URL and take up a queue place.
        _resourceDownloader.RemoveProcessedResult(result);
        return ok;
    }

    public bool TryApplyRemoteResourceToFile(string tmpCachePath, string finalCachePath)
    {
        // Does not overwrite: an existing final file makes the move fail and stays as it is.
        try { File.Move(tmpCachePath, finalCachePath, false); }
        catch (Exception e)
        {
            _settings.LogCallback(LogType.Error, $"{LogPrefix}.TryApplyRemoteResourceToFile: failed to move resource from '{tmpCachePath}' to '{finalCachePath}': {e.Message}");
            return false;
        }
        _settings.LogCallback(LogType.Log, LogPrefix + ".TryApplyRemoteResourceToFile: remote resource successfully moved from '" + tmpCachePath + "' to '" + finalCachePath + "'");
        if (Utils.ValidateFile(_settings.LogCallback, LogPrefix, finalCachePath) && _fileSystemResourcesSource.TryLoadResource(finalCachePath) is { } checkedSprite)
        {
            // The sprite was loaded only as a check. Its texture goes first, because it is reached
            // through the sprite.
            EngineObject.DestroyImmediate(checkedSprite.Texture);
            EngineObject.DestroyImmediate(checkedSprite);
            return true;
        }
        try { File.Delete(finalCachePath); }
        catch (Exception e)
        {
            _settings.LogCallback(LogType.Error, $"{LogPrefix}.TryApplyRemoteResourceToFile: failed to delete invalid file at '{finalCachePath}': {e.Message}");
        }
        return false;
    }
}
