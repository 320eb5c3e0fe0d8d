/*
 * Keeps downloaded creatives as files under random names and finds them again by kind and remote
 * URL. An entry without a path marks a download under way, and later requests for the same URL
 * leave their handlers on it instead of starting another. Images come in through
 * TrySaveSpriteToCache, whose caller must then call RecordToCache, while videos are downloaded,
 * moved into place and recorded here. Each save may trim the oldest unpinned file of its kind.
 * Entries and pins are shared without a lock, so calls and callbacks must come one at a time.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

/// <summary>
/// The creative files of the network: one entry per kind and remote URL, the files in one folder, a limit per kind.
/// Concurrent requests for one file share one download. Nothing survives the process but the files, and the folder
/// is emptied at start when preloading is on. Files that a cached ad or a running show still needs are pinned and
/// never trimmed.
/// </summary>
internal sealed class CacheStateManager
{
    private const string Prefix = "Tamberlo.CacheStateManager.";

    /// <summary>The only extensions a cached video keeps; anything else is saved without one.</summary>
    private static readonly HashSet<string> VideoExtensions = new(StringComparer.OrdinalIgnoreCase) { ".mp4", ".webm", ".mov", ".m4v" };

    private readonly AdCommonSettings _commonSettings;
    private readonly StaticRequestManager _staticRequestManager;
    /// <summary>
    /// Limits on entries, not on files alone: pending and pinned entries count too but cannot be
    /// trimmed, so a kind can stay above its limit for a while.
    /// </summary>
    private readonly Dictionary<CachedFileType, int> _maxCounts = new()
    {
        [CachedFileType.Icon] = 10,
        [CachedFileType.Static] = 4,
        [CachedFileType.Video] = 2,
        [CachedFileType.EndCard] = 4,
    };
    /// <summary>
    /// Kind first, then remote URL, compared exactly, so URLs that differ only in case are separate
    /// entries.
    /// </summary>
    private readonly Dictionary<CachedFileType, Dictionary<string, CachedFileEntry>> _entries = new();
    /// <summary>
    /// Number of holders per cached path. A path without holders has no key here, which is why
    /// IsPinned needs only a key check.
    /// </summary>
    private readonly Dictionary<string, int> _pins = new(StringComparer.Ordinal);
    private readonly Func<DateTime> _utcNow;

    public CacheStateManager(AdCommonSettings commonSettings, StaticRequestManager staticRequestManager, Func<DateTime>? utcNow = null)
    {
        _commonSettings = commonSettings;
        _staticRequestManager = staticRequestManager;
        _utcNow = utcNow ?? (static () => DeviceClock.UtcNow);
    }

    public static string CacheDirectory => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/ZentrixAdNetwork/Cache", AppPaths.PersistentDataPath);

    // ---- images ----

    public void TryLoadCachedSprite(CacheFileRequest request, TextureLoadedCallback onTextureLoaded)
    {
        try
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: type = {0}, remoteUrl = {1}", request.Type, request.RemoteUrl);
            if (FindEntry(request.Type, request.RemoteUrl) is not { } entry)
            {
                _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: cache entry not found, remoteUrl = {0}", request.RemoteUrl);
                // The empty path marks the entry as pending. It must exist before the download
                // starts, so that a second request for this URL joins it.
                var created = RecordToCache(request.Type, request.RemoteUrl, "");
                _staticRequestManager.LoadImage(new TaggedFileRequest(request.RemoteUrl, GetOperationName(request.Type), request.RequestTimer),
                    texture => OnImageDownloaded(request, created, texture, onTextureLoaded));
                return;
            }
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: cache entry found, remoteUrl = {0}, isDownloaded = {1}",
                request.RemoteUrl, entry.IsDownloaded);
            if (entry.IsDownloaded)
            {
                if (TryLoadTextureFromFile(entry.CachedUrl, out var texture))
                {
                    _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: texture loaded from file, remoteUrl = {0}, cachedUrl = {1}",
                        request.RemoteUrl, entry.CachedUrl);
                    onTextureLoaded(texture);
                }
                else
                {
                    _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: failed to load texture from file, remoteUrl = {0}, cachedUrl = {1}",
                        request.RemoteUrl, entry.CachedUrl);
                    onTextureLoaded(null);
                }
                return;
            }
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: cache entry found, but not yet downloaded, remoteUrl = {0}", request.RemoteUrl);
            entry.TextureReadyHandlers.Add(onTextureLoaded);
        }
        catch (Exception e)
        {
            _commonSettings.ReportException(e);
            onTextureLoaded(null);
        }
    }

    private void OnImageDownloaded(CacheFileRequest request, CachedFileEntry entry, Texture2D? texture, TextureLoadedCallback onTextureLoaded)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: texture loaded, remoteUrl = {0}, cachedUrl = {1}", request.RemoteUrl, entry.CachedUrl);
        // The download has answered: an entry it leaves without a file is dropped now, so that a later request for
        // the same image downloads again instead of waiting for a download that will never call back.
        var waiting = entry.TextureReadyHandlers.ToArray();
        // Copied and cleared before anyone is called, so a handler that asks for images again
        // cannot change the list being walked or be called twice.
        entry.TextureReadyHandlers.Clear();
        // The entry may have gained a file during the download, in which case it stays. The
        // reference check spares a newer entry under the same URL, which belongs to another
        // request.
        if (!entry.IsDownloaded && ReferenceEquals(FindEntry(request.Type, request.RemoteUrl), entry)) ResetCache(request.Type, request.RemoteUrl);
        // The request that started the download is answered first, then the waiting ones in the
        // order they joined: with A downloading and B and C waiting, the order is A, B, C, all
        // with the same texture.
        Notify(onTextureLoaded, texture);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: texture loaded, remoteUrl = {0}, cachedUrl = {1}, trigger additional handlers = {2}",
            request.RemoteUrl, entry.CachedUrl, waiting.Length);
        foreach (var handler in waiting) Notify(handler, texture);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CachedRequestManager.TryLoadCachedSprite: texture loaded, remoteUrl = {0}, cachedUrl = {1}, all handlers triggered",
            request.RemoteUrl, entry.CachedUrl);
    }

    /// <summary>
    /// Each handler has its own catch, so one that throws cannot keep the others from their answer.
    /// </summary>
    private void Notify(TextureLoadedCallback handler, Texture2D? texture)
    {
        try { handler(texture); }
        catch (Exception e) { _commonSettings.ReportException(e); }
    }

    /// <summary>
    /// Video has no name here and would yield an empty string; its download goes through LoadFile,
    /// which takes no operation name. An unknown type is logged only if settings are passed.
    /// </summary>
    public static string GetOperationName(CachedFileType type, AdCommonSettings? settings = null) => type switch
    {
        CachedFileType.Icon => "app_icon_request_time",
        CachedFileType.Static => "static_request_time",
        CachedFileType.EndCard => "end_card_request_time",
        _ => UnknownOperation(type, settings),
    };

    private static string UnknownOperation(CachedFileType type, AdCommonSettings? settings)
    {
        settings?.LogLineFormat(LogType.Error, Prefix + "GetOperationName: unknown type = {0}", type);
        return "";
    }

    /// <summary>
    /// Writes the sprite as a PNG and returns its path, or reuses the path of an entry that is
    /// already downloaded. It does not record a new file: the caller must follow with
    /// RecordToCache, or the file will neither be found nor trimmed. Exceptions, including the one
    /// for a missing sprite, become a failed result.
    /// </summary>
    public CacheResultDto TrySaveSpriteToCache(CachedFileType type, string remoteUrl, Sprite? sprite)
    {
        try
        {
            if (FindEntry(type, remoteUrl) is { IsDownloaded: true } known) return new CacheResultDto(true, known.CachedUrl, ErrorDto.None);
            if (sprite is null) throw new ArgumentNullException(nameof(sprite), "no sprite to save");
            var png = sprite.Texture.EncodeToPNG();
            if (png.Length == 0) throw new InvalidOperationException("the texture could not be encoded as PNG");
            Directory.CreateDirectory(CacheDirectory);
            var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}.png", CacheDirectory, Guid.NewGuid().ToString("D"));
            File.WriteAllBytes(path, png);
            // Trimming follows the write, so a failed save costs no older file. The new file
            // cannot be picked itself, as no entry points to it yet.
            TryToCleanUpCache(type, remoteUrl);
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveSpriteToCache: sprite from URL = {0} is saved to {1}", remoteUrl, path);
            return new CacheResultDto(true, path, ErrorDto.None);
        }
        catch (Exception e)
        {
            _commonSettings.ReportException(e);
            return new CacheResultDto(false, "", GetError(e));
        }
    }

    // ---- videos ----

    public void TrySaveVideoToCache(in CacheFileRequest request, OnFileReady handler)
    {
        // Copied to a local because a lambda cannot capture an in parameter; the timer is copied
        // below for use outside the struct in the same way.
        var url = request.RemoteUrl;
        try
        {
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: try to save video to cache, URL = {0}", url);
            if (FindEntry(CachedFileType.Video, url) is { } known)
            {
                _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: video is already known, URL = {0}, downloaded = {1}", url, known.IsDownloaded);
                if (known.IsDownloaded)
                {
                    _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: trigger handler immediately, URL = {0}", url);
                    handler(new CacheResultDto(true, known.CachedUrl, ErrorDto.None));
                }
                else
                {
                    _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: store handler for further use, URL = {0}", url);
                    known.FileReadyHandlers.Add(handler);
                }
                return;
            }
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CacheManager.TrySaveVideoToCache: video is not yet known, set up cache entry, URL = {0}", url);
            RecordToCache(CachedFileType.Video, url, "");
            // The folder may be missing, either on a first run or because the startup cleanup
            // deleted it.
            Directory.CreateDirectory(CacheDirectory);
            var extension = VideoExtension(url);
            // The download goes to a .tmp name, so a file that is only partly written never
            // carries the name of a finished video.
            var temporary = VideoPath(extension) + ".tmp";
            var timer = request.RequestTimer;
            _staticRequestManager.LoadFile(url, temporary, timer, (success, error) => OnVideoDownloaded(url, extension, temporary, success, error, handler));
        }
        catch (Exception e)
        {
            _commonSettings.ReportException(e);
            // The handlers are answered before the entry is dropped, because those waiting are
            // stored on the entry and would be lost with it.
            CompositeHandler(url, handler, new CacheResultDto(false, "", GetError(e)));
            ResetCache(CachedFileType.Video, url);
        }
    }

    /// <summary>
    /// Moves a finished download to its final name, updates the entry and answers the handlers. A
    /// failed move replaces the error and continues on the same path as a failed download: answer
    /// everyone, then drop the entry so that a later request downloads again.
    /// </summary>
    private void OnVideoDownloaded(string url, string extension, string temporary, bool success, ErrorDto error, OnFileReady handler)
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: video is downloaded, URL = {0}", url);
        if (success)
        {
            try
            {
                // VideoPath makes a new random name at each call, so the final name differs from
                // the temporary one in more than the suffix.
                var path = VideoPath(extension);
                File.Move(temporary, path);
                _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CacheManager.TrySaveVideoToCache: video is saved to cache, URL = {0}, cached URL = {1}", url, path);
                // Updating the existing entry keeps its waiting handlers. If it was reset during
                // the download, a new one is made so that the file can still be found and trimmed.
                if (FindEntry(CachedFileType.Video, url) is { } entry) UpdateCacheEntry(entry, path);
                else RecordToCache(CachedFileType.Video, url, path);
                CompositeHandler(url, handler, new CacheResultDto(true, path, ErrorDto.None));
                // Trimming waits until the handlers have had the chance to pin the new file. With
                // a limit of two, a pinned new video C, a video A pinned by a show and an unpinned
                // B, it is B that goes. No saving URL is passed because the entry is already
                // recorded.
                TryToCleanUpCache(CachedFileType.Video, null);
                return;
            }
            catch (Exception e)
            {
                _commonSettings.ReportException(e);
                error = GetError(e);
            }
        }
        CompositeHandler(url, handler, new CacheResultDto(false, "", error));
        ResetCache(CachedFileType.Video, url);
    }

    /// <summary>
    /// Calls the given handler first and then those waiting on the URL's entry, all with the same
    /// result. The entry must still exist at this point, so callers reset it only afterwards.
    /// </summary>
    private void CompositeHandler(string url, OnFileReady handler, CacheResultDto result)
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: composite handler, URL = {0}, success = {1}", url, result.Success);
        SafeCall(handler, result);
        if (FindEntry(CachedFileType.Video, url) is not { } entry)
        {
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: composite handler, URL = {0}, success = {1}, no cachedFileEntry", url, result.Success);
            return;
        }
        var waiting = entry.FileReadyHandlers.ToArray();
        entry.FileReadyHandlers.Clear();
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: composite handler, URL = {0}, success = {1}, additional handlers = {2}",
            url, result.Success, waiting.Length);
        foreach (var waiter in waiting) SafeCall(waiter, result);
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TrySaveVideoToCache: composite handler, URL = {0}, success = {1}, all handlers called", url, result.Success);
    }

    private void SafeCall(OnFileReady handler, CacheResultDto result)
    {
        try { handler(result); }
        catch (Exception e) { _commonSettings.ReportException(e); }
    }

    /// <summary>
    /// The extension of the URL's path, dot included, when it is a known video extension; otherwise none. The query
    /// never counts: it comes from the ad server and must not reach the file name.
    /// </summary>
    internal static string VideoExtension(string url)
    {
        // A path ending in Clip.MP4 gives '.mp4' even if the query ends in '.exe', while a path
        // ending in .php gives an empty string. Text that does not parse as an absolute URI also
        // gives an empty string.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "";
        var extension = Path.GetExtension(Uri.UnescapeDataString(uri.AbsolutePath));
        return VideoExtensions.Contains(extension) ? extension.ToLowerInvariant() : "";
    }

    private static string VideoPath(string extension) => CacheDirectory + "/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", Guid.NewGuid().ToString("D"), extension);

    // ---- entries ----

    public CachedFileEntry RecordToCache(CachedFileType type, string remoteUrl, string cachedUrl)
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "RecordToCache: type = {0}, remoteUrl = {1}, cachedUrl = {2}", type, remoteUrl, cachedUrl);
        if (!_entries.TryGetValue(type, out var kind)) _entries[type] = kind = new Dictionary<string, CachedFileEntry>(StringComparer.Ordinal);
        if (!kind.TryGetValue(remoteUrl, out var entry)) kind[remoteUrl] = entry = new CachedFileEntry();
        UpdateCacheEntry(entry, cachedUrl);
        return entry;
    }

    private void UpdateCacheEntry(CachedFileEntry entry, string cachedUrl)
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "UpdateCacheEntry: cachedUrl = {0}", cachedUrl);
        entry.IsDownloaded = !string.IsNullOrEmpty(cachedUrl);
        entry.CachedUrl = cachedUrl ?? "";
        // Renewed at each recording, not only the first. An icon that CacheManager records again
        // for a new ad becomes the youngest of its kind and is trimmed last.
        entry.CachedAt = _utcNow();
    }

    /// <summary>
    /// Forgets the entry only: the file on disk and its pins stay, and handlers still waiting on
    /// the entry are dropped without a call, so answer them first.
    /// </summary>
    public void ResetCache(CachedFileType type, string remoteUrl)
    {
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "ResetCache: type = {0}, remoteUrl = {1}", type, remoteUrl);
        if (_entries.TryGetValue(type, out var kind)) kind.Remove(remoteUrl);
    }

    /// <summary>
    /// Returns the live entry, not a copy; it may still be pending, so check IsDownloaded before
    /// using its path.
    /// </summary>
    public CachedFileEntry? FindEntry(CachedFileType type, string remoteUrl) =>
        _entries.TryGetValue(type, out var kind) && kind.TryGetValue(remoteUrl, out var entry) ? entry : null;

    public int Count(CachedFileType type) => _entries.TryGetValue(type, out var kind) ? kind.Count : 0;

    /// <summary>Whether the path names an existing file inside the cache folder.</summary>
    public bool IsCacheFile(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return false;
        // The separator at the end stops a sibling folder such as 'Cache2' from matching 'Cache'.
        // Making both paths full first resolves '..' parts, so a path that climbs out of the
        // folder is not accepted.
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(CacheDirectory)) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal);
    }

    // ---- pins ----

    /// <summary>Keeps the file from being trimmed until as many <see cref="Unpin"/> calls have come.</summary>
    public void Pin(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        _pins[path] = _pins.GetValueOrDefault(path) + 1;
    }

    /// <summary>
    /// An extra call or an unknown path does nothing, so a count cannot go below zero. Releasing
    /// the last pin deletes nothing; the file just becomes a candidate for the next trimming.
    /// </summary>
    public void Unpin(string? path)
    {
        if (string.IsNullOrEmpty(path) || !_pins.TryGetValue(path, out var count)) return;
        if (count <= 1) _pins.Remove(path);
        else _pins[path] = count - 1;
    }

    public bool IsPinned(string path) => _pins.ContainsKey(path);

    // ---- trimming ----

    /// <param name="savingUrl">The URL whose file is being saved: it counts as an entry of the kind even before it is recorded.</param>
    private void TryToCleanUpCache(CachedFileType type, string? savingUrl)
    {
        var limit = _maxCounts.TryGetValue(type, out var max) ? max : int.MaxValue;
        _entries.TryGetValue(type, out var kind);
        // With 10 icons recorded, saving an eleventh URL gives 11 against a limit of 10, and one
        // is removed. Saving a URL that already has an entry keeps the count at 10 and removes
        // nothing.
        var count = (kind?.Count ?? 0) + (savingUrl is not null && kind?.ContainsKey(savingUrl) != true ? 1 : 0);
        if (count <= limit)
        {
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryToCleanUpCache: type = '{0}', nothing to clean up, current cache size = {1}", type, count);
            return;
        }
        // The kind cannot be null here: without a dictionary the count is at most 1, which is
        // below the smallest limit, 2.
        if (GetOldestEntryKey(kind!) is not { } key) return;
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryToCleanUpCache: type = '{0}', remove oldest video entry, key = {1}", type, key);
        var path = kind![key].CachedUrl;
        // The entry goes before the file, so even if the deletion fails no later request is sent
        // to this path.
        kind.Remove(key);
        try { File.Delete(path); }
        catch (Exception e) { _commonSettings.ReportException(e); }
    }

    /// <summary>
    /// Passes over pending entries, which have no file and may have handlers waiting, and pinned
    /// ones. Of two entries with the same time the one met first wins; null means nothing may be
    /// removed.
    /// </summary>
    private string? GetOldestEntryKey(Dictionary<string, CachedFileEntry> kind)
    {
        string? oldest = null;
        var oldestAt = DateTime.MaxValue;
        foreach (var (key, entry) in kind)
        {
            if (!entry.IsDownloaded || IsPinned(entry.CachedUrl) || entry.CachedAt >= oldestAt) continue;
            oldest = key;
            oldestAt = entry.CachedAt;
        }
        return oldest;
    }

    // ---- files ----

    public bool TryLoadTextureFromFile(string path, out Texture2D? texture)
    {
        texture = null;
        if (!File.Exists(path)) return false;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var decoded = new Texture2D(1, 1, TextureFormat.RGBA32, false);
            // A file that does not decode, or decodes to an empty picture, is a failure: the window must never be
            // handed a blank texture as if it were the ad.
            if (!decoded.LoadImage(bytes) || decoded.Width <= 0 || decoded.Height <= 0)
                throw new InvalidDataException("the file is not a decodable image");
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryLoadTextureFromFile: texture {0}x{1} successfully loaded from '{2}'", decoded.Width, decoded.Height, path);
            texture = decoded;
            return true;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "TryLoadTextureFromFile: failed to load sprite from '{0}' = {1}", path, e);
            return false;
        }
    }

    /// <summary>
    /// Adds one step to TryLoadTextureFromFile and keeps its promise: false comes with a null
    /// sprite. The catch clears the sprite again because the failure may come after it was
    /// assigned.
    /// </summary>
    public bool TryLoadSpriteFromFile(string path, out Sprite? sprite)
    {
        sprite = null;
        try
        {
            if (!TryLoadTextureFromFile(path, out var texture)) return false;
            sprite = CreativeSprite.FromTexture(texture!);
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "TryLoadSpriteFromFile: sprite {0}x{1} successfully loaded from '{2}'", texture!.Width, texture.Height, path);
            return true;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "TryLoadSpriteFromFile: failed to load sprite from '{0}' = {1}", path, e);
            sprite = null;
            return false;
        }
    }

    /// <summary>
    /// Deletes the folder with its contents and leaves recreating it to the save methods. Entries
    /// and pins are not cleared, so it has to run before anything is recorded. A failure is logged
    /// and does not stop the start.
    /// </summary>
    public void CleanupCacheDirectoryOnStartup()
    {
        var directory = CacheDirectory;
        try
        {
            if (!Directory.Exists(directory)) return;
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "CleanupCacheDirectoryOnStartup: cache directory = {0} exists, trying to cleanup it", directory);
            Directory.Delete(directory, true);
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "CleanupCacheDirectoryOnStartup: failed to cleanup cache directory = {0}, exception = {1}", directory, e);
        }
    }

    /// <summary>
    /// Puts the exception's full type name and its complete text, stack trace included, into the
    /// error that handlers receive and CacheManager passes on to analytics.
    /// </summary>
    public static ErrorDto GetError(Exception e) => new(e.GetType().FullName, e.ToString());
}
