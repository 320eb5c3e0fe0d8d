/*
 * Loads the ad config, fetches the creative files it names and gives sprites and video paths to
 * display code. Config text is parsed and passed to the caller's callback; once a remote config is
 * accepted, running downloads are dropped, unused cache files deleted and the named creatives
 * queued. The owner must keep calling the timer updates, the TryLoad methods and PollRequests:
 * timers decide when a transfer may start, a TryLoad call starts it, PollRequests finishes it.
 * Progress lives in the shared AdSystemRuntimeState, while running transfers are held in two
 * private fields here. Display loading reads only the cache folder and the packaged resources.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Tamberlo.Ads;
using Tamberlo.Ads.Video;
using Tamberlo.AdSystem.Config;
using Tamberlo.AdSystem.State;
using Tamberlo.AdSystem.State.Runtime;
using PackagedResources = KettleVane.Platform.Resources;

namespace Tamberlo.AdSystem.Resources;

/// <summary>
/// The ad config and the creative files: the packaged config first, then the remote one revalidated by its ETag;
/// creatives downloaded one new start per frame through a ".tmp" file that is tested before it takes the final name.
/// Requests are polled from the per-frame update, so every transfer is handled on the main thread.
/// </summary>
public sealed class AdSystemResourceManager
{
    public const string EmbeddedConfigPath = "AdSystem/adconfig";
    private const string Prefix = "Tamberlo.AdSystemResourceManager.";

    private readonly AdCommonSettings _commonSettings;
    private readonly AdSystemSettings _systemSettings;
    private readonly AdSystemDeviceStateManager _deviceStateManager;
    private readonly AdSystemRuntimeStateHolder _runtimeStateHolder;

    public AdSystemResourceManager(AdCommonSettings commonSettings, AdSystemSettings systemSettings, AdSystemDeviceStateManager deviceStateManager,
        AdSystemRuntimeStateHolder runtimeStateHolder)
    {
        _commonSettings = commonSettings;
        _systemSettings = systemSettings;
        _deviceStateManager = deviceStateManager;
        _runtimeStateHolder = runtimeStateHolder;
    }

    /// <summary>
    /// Read through the holder on each access, so a state object replaced there is picked up at
    /// once.
    /// </summary>
    private AdSystemRuntimeState State => _runtimeStateHolder.State;

    // The config request and its callback, polled each frame until the transfer is done.
    private (WebTransfer Request, string Url, Action<AdConfig> Callback)? _configRequest;
    private readonly List<(RemoteResourceState State, WebTransfer Request, string Url, string TmpPath, string FinalPath)> _resourceRequests = [];

    // ---- config ----

    public void LoadEmbeddedConfig(Action<AdConfig> callback)
    {
        var text = PackagedResources.LoadText(EmbeddedConfigPath);
        if (text is null)
        {
            Log(LogType.Error, "LoadEmbeddedConfig: no embedded config found at 'Resources/{0}'", EmbeddedConfigPath);
            return;
        }
        // The result is ignored, as a failure is already logged. Creatives aren't queued here;
        // FinishRemoteConfig does that after a remote config.
        TryApplyConfig(text, callback);
    }

    /// <summary>
    /// Parsing and the callback share one try block, so false can mean unusable text or a callback
    /// that threw, possibly after doing part of its work.
    /// </summary>
    public bool TryApplyConfig(string? json, Action<AdConfig> callback)
    {
        Log(LogType.Log, "TryApplyConfig: parse config (json = '{0}')", json);
        try
        {
            var config = AdConfig.Parse(json) ?? throw new FormatException("empty config text");
            callback(config);
            return true;
        }
        catch (Exception e)
        {
            Log(LogType.Error, "TryApplyConfig: failed to parse config (exception = {0}, json = '{1}')", e, json);
            return false;
        }
    }

    /// <summary>
    /// Can be called each frame: the flag is set once the timer has run out, and a non-null request
    /// means a transfer is still running.
    /// </summary>
    public void TryLoadRemoteConfig(Action<AdConfig> callback)
    {
        if (State.ShouldLoadRemoteConfig && State.RemoteConfigRequest is null) LoadRemoteConfig(callback);
    }

    /// <summary>
    /// Starts a transfer without looking at the timer or at a running request; TryLoadRemoteConfig
    /// holds those checks.
    /// </summary>
    public void LoadRemoteConfig(Action<AdConfig> callback)
    {
        // Leaving here changes no state, so ShouldLoadRemoteConfig stays set and a later call goes
        // through once downloads are enabled and a URL callback exists.
        if (!_systemSettings.IsRemoteAssetDownloadEnabled || _systemSettings.RemoteUrlCallback is not { } remoteUrl) return;
        var url = string.Format(CultureInfo.InvariantCulture, "{0}/adconfig.json", remoteUrl());
        Log(LogType.Log, "LoadRemoteConfig: start loading remote config from '{0}'", url);
        var request = WebTransfer.Get(url);
        // Sends the cached ETag so that the server can answer 304 without a body;
        // TryApplyRemoteConfig then applies the cached text.
        if (_systemSettings.UseETagCaching) request.SetRequestHeader("If-None-Match", _deviceStateManager.TryGetCachedConfigEtagHash());
        // The state's copy is the busy mark that TryLoadRemoteConfig reads, the tuple is what
        // PollRequests works from. Both have to be cleared when the transfer ends.
        State.RemoteConfigRequest = request;
        _configRequest = (request, url, callback);
        request.Send();
    }

    /// <summary>Handles finished transfers; the ad system calls it every frame.</summary>
    public void PollRequests()
    {
        if (_configRequest is { } config && config.Request.IsDone)
        {
            // Cleared before the handling, so a finished transfer is processed once even if the
            // callback leads back into this method.
            _configRequest = null;
            FinishRemoteConfig(config.Request, config.Url, config.Callback);
        }
        // Runs after the config, because accepting one aborts and clears these downloads; Count is
        // read only then. Walking backwards lets RemoveAt(i) shift just the entries already
        // visited.
        for (var i = _resourceRequests.Count - 1; i >= 0; i--)
        {
            var r = _resourceRequests[i];
            if (!r.Request.IsDone) continue;
            _resourceRequests.RemoveAt(i);
            FinishRemoteResource(r.State, r.Request, r.Url, r.TmpPath, r.FinalPath);
        }
    }

    /// <summary>
    /// The flag and the request are cleared and the timer restarted even after an exception; a
    /// request left in the state would block TryLoadRemoteConfig from then on.
    /// </summary>
    private void FinishRemoteConfig(WebTransfer request, string url, Action<AdConfig> callback)
    {
        // Both stay false if TryApplyRemoteConfig throws. If a later step throws they keep their
        // values, so an applied config still counts as loaded and gets the success interval.
        var (useSuccessTimer, isActuallyLoaded) = (false, false);
        try
        {
            (useSuccessTimer, isActuallyLoaded) = TryApplyRemoteConfig(request, url, callback);
            if (isActuallyLoaded)
            {
                // The order matters. Aborting first ends the transfers whose temp files the
                // cleanup would delete. Cleanup and queueing read names from
                // _runtimeStateHolder.Config, so the callback must have stored the new config
                // there by now.
                ResetRemoteResources();
                TryCleanupUnusedRemoteResources();
                LoadAllRemoteResources();
            }
        }
        catch (Exception e)
        {
            Log(LogType.Error, "LoadRemoteConfigCoroutine: failed to handle config request = {0}", e);
        }
        State.ShouldLoadRemoteConfig = false;
        State.RemoteConfigRequest = null;
        State.IsRemoteConfigLoaded = isActuallyLoaded;
        AdvanceConfigRetryTimer(useSuccessTimer);
    }

    /// <summary>
    /// UseSuccessTimer picks the retry interval, IsActuallyLoaded tells whether a config was
    /// applied. They differ in one case: 403 or 404 gives (true, false), a missing config being
    /// treated as an ordinary answer, while 500 gives (false, false).
    /// </summary>
    public (bool UseSuccessTimer, bool IsActuallyLoaded) TryApplyRemoteConfig(WebTransfer request, string url, Action<AdConfig> callback)
    {
        if (request.IsNetworkError || request.IsHttpError || request.ResponseCode > 399)
        {
            if (request.ResponseCode is 403 or 404)
            {
                Log(LogType.Warning, "TryApplyRemoteConfig: remote config not found at '{0}'", url);
                return (true, false);
            }
            Log(LogType.Error, "TryApplyRemoteConfig: failed to download remote config from '{0}': isNetworkError = {1}, isHttpError = {2}, response code = {3}",
                url, request.IsNetworkError, request.IsHttpError, request.ResponseCode);
            return (false, false);
        }
        if (request.ResponseCode == 304 && _systemSettings.UseETagCaching)
        {
            Log(LogType.Log, "TryApplyRemoteConfig: remote config from '{0}' is already cached with ETag hash '{1}'", url, _deviceStateManager.State.ConfigETagHash);
            var applied = TryApplyConfig(_deviceStateManager.TryGetCachedConfigText(), callback);
            // Text that no longer applies is dropped together with its ETag; if kept, the same
            // ETag could bring another 304 and the same failure on each retry.
            if (!applied) _deviceStateManager.ResetCachedConfig();
            return (applied, applied);
        }
        var text = request.Text;
        Log(LogType.Log, "TryApplyRemoteConfig: remote config json downloaded from '{0}' = '{1}'", url, text);
        var ok = TryApplyConfig(text, callback);
        // Saved only after the callback has accepted it, so a config that fails to apply doesn't
        // become the text a later 304 falls back on.
        if (ok && _systemSettings.UseETagCaching) _deviceStateManager.SaveConfigJsonToCache(request.GetResponseHeader("ETag"), text);
        return (ok, ok);
    }

    /// <summary>
    /// The flag is set by the first call that finds the timer at or below zero, not by the one that
    /// takes it there: with 0.1 left and dt 0.25 the timer becomes -0.15, and the next call sets
    /// the flag.
    /// </summary>
    public void UpdateRemoteConfigDownloadTimer(float dt)
    {
        if (State.DownloadRemoteConfigTimer > 0f) State.DownloadRemoteConfigTimer -= dt;
        else State.ShouldLoadRemoteConfig = true;
    }

    public void AdvanceConfigRetryTimer(float intervalSeconds) => State.DownloadRemoteConfigTimer = intervalSeconds;

    public void AdvanceConfigRetryTimer(bool success) =>
        AdvanceConfigRetryTimer(success ? _systemSettings.RemoteConfigSuccessRetryInterval : _systemSettings.RemoteConfigFailRetryInterval);

    /// <summary>
    /// The callback isn't run, and the timer and ShouldLoadRemoteConfig stay as they are, so the
    /// next TryLoadRemoteConfig may start a new request.
    /// </summary>
    public void AbortRemoteConfigRequest()
    {
        _configRequest?.Request.Abort();
        _configRequest = null;
        State.RemoteConfigRequest = null;
    }

    // ---- creative files ----

    public void ResetRemoteResources()
    {
        // Aborting works from the list of running transfers and removes their temp files. The
        // entries are then dropped with their Ready flags, so files still in the cache are checked
        // again once requeued.
        TryAbortRemoteResourceDownload();
        State.RemoteResourceState.Clear();
        State.RemoteResourceStateDownloadOrder.Clear();
    }

    public void LoadAllRemoteResources()
    {
        var config = _runtimeStateHolder.Config;
        foreach (var ad in config.Interstitials)
        {
            ScheduleIfNamed(ad.Image, FileKind.Image);
            ScheduleIfNamed(ad.Video, FileKind.Video);
            ScheduleIfNamed(ad.AppIcon, FileKind.Image);
        }
        foreach (var ad in config.RewardedVideos)
        {
            // An empty name would address the cache folder itself; it is simply no video.
            ScheduleIfNamed(ad.Video, FileKind.Video);
            ScheduleIfNamed(ad.AppIcon, FileKind.Image);
        }
    }

    private void ScheduleIfNamed(string name, FileKind kind)
    {
        // An ad may leave a creative out, so an empty name is skipped silently, while an unsafe
        // one is logged as an error.
        if (string.IsNullOrEmpty(name)) return;
        if (!CreativeFiles.IsSafeName(name))
        {
            Log(LogType.Error, "ScheduleRemoteResourceDownload: refused creative name '{0}'", name);
            return;
        }
        ScheduleRemoteResourceDownload(name, kind);
    }

    /// <summary>
    /// The dictionary finds duplicates and the list gives the download order, so both must change
    /// together. For a name used twice the first FileKind stands, and it decides whether the file
    /// is test-decoded as an image.
    /// </summary>
    public void ScheduleRemoteResourceDownload(string fileName, FileKind fileKind)
    {
        if (State.RemoteResourceState.ContainsKey(fileName)) return;
        var entry = new RemoteResourceState(fileName, fileKind);
        State.RemoteResourceStateDownloadOrder.Add(entry);
        State.RemoteResourceState[fileName] = entry;
    }

    public void UpdateRemoteResourceDownloadTimers(float dt)
    {
        foreach (var entry in State.RemoteResourceStateDownloadOrder)
            if (!entry.Ready && entry.DownloadTimer > 0f) entry.DownloadTimer -= dt;
    }

    /// <summary>
    /// Tries one entry per call, the first in queue order that is neither ready, waiting for a
    /// retry nor in flight. Downloads from earlier calls keep running, so several can overlap.
    /// </summary>
    public void TryLoadRemoteResources()
    {
        foreach (var entry in State.RemoteResourceStateDownloadOrder)
        {
            if (entry.Ready || entry.DownloadTimer > 0f || entry.Request is not null) continue;
            TryLoadRemoteResource(entry);
            return;
        }
    }

    public void AdvanceResourceRetryTimer(RemoteResourceState entry, float intervalSeconds) => entry.DownloadTimer = intervalSeconds;

    public void AdvanceResourceRetryTimer(RemoteResourceState entry) => AdvanceResourceRetryTimer(entry, _systemSettings.RemoteResourceFailRetryInterval);

    /// <summary>
    /// Clearing Request makes the entries eligible again; their retry timers aren't touched, so an
    /// entry that stays queued can restart on the next TryLoadRemoteResources call.
    /// </summary>
    public void TryAbortRemoteResourceDownload()
    {
        foreach (var r in _resourceRequests)
        {
            r.Request.Abort();
            r.State.Request = null;
            TryDelete(r.TmpPath);
        }
        _resourceRequests.Clear();
    }

    /// <summary>
    /// Settles an entry from the nearest source: a valid cached file, then a packaged resource, and
    /// only then the network. The first two set Ready without a request.
    /// </summary>
    public void TryLoadRemoteResource(RemoteResourceState entry)
    {
        var cachePath = CreativeFiles.CachePath(entry.FileName);
        var tmpPath = CreativeFiles.TempPath(entry.FileName);
        if (cachePath is null || tmpPath is null)
        {
            // Never scheduled by the config path; a name that slipped in any other way is marked failed, not fetched.
            entry.LatestError = "Invalid file name";
            AdvanceResourceRetryTimer(entry);
            return;
        }
        if (File.Exists(cachePath))
        {
            if (ValidateBasicFileContent(cachePath) && ValidateFullFileContent(cachePath, entry.FileKind))
            {
                Log(LogType.Log, "TryLoadRemoteResource: resource '{0}' already cached at '{1}'", entry.FileName, cachePath);
                entry.Ready = true;
                return;
            }
            // A failed delete isn't fatal, since a later download replaces the file by a move with
            // overwrite.
            try { File.Delete(cachePath); }
            catch (Exception e) { Log(LogType.Log, "TryLoadRemoteResource: failed to delete invalid file at '{0}' = {1}", cachePath, e); }
        }
        entry.LatestError = "Invalid cached file";
        if (IsResourceEmbedded(entry.FileName))
        {
            Log(LogType.Log, "TryLoadRemoteResource: resource '{0}' already found in resources at '{1}'", entry.FileName, CreativeFiles.EmbeddedPath(entry.FileName));
            entry.Ready = true;
            return;
        }
        if (!_systemSettings.IsRemoteAssetDownloadEnabled || _systemSettings.RemoteUrlCallback is not { } remoteUrl) return;
        var url = CreativeFiles.RemoteUrl(remoteUrl(), entry.FileName);
        Log(LogType.Log, "TryLoadRemoteResource: try to load resource '{0}' from '{1}'", entry.FileName, url);
        try
        {
            Directory.CreateDirectory(CreativeFiles.CacheFolder);
            var request = WebTransfer.Get(url);
            // The body goes to the temp path, so an interrupted transfer leaves nothing under the
            // name that the cache check above looks for.
            request.DownloadFilePath = tmpPath;
            entry.Request = request;
            entry.LatestError = null;
            _resourceRequests.Add((entry, request, url, tmpPath, cachePath));
            request.Send();
        }
        catch (Exception e)
        {
            Log(LogType.Error, "LoadRemoteResourceCoroutine: failed to handle resource request = {0}", e);
            entry.Request = null;
            AdvanceResourceRetryTimer(entry);
        }
    }

    /// <summary>
    /// Ends a transfer as either Ready or a timed retry. Request is cleared in both cases, after an
    /// exception too, because TryLoadRemoteResources skips entries that still hold one.
    /// </summary>
    private void FinishRemoteResource(RemoteResourceState entry, WebTransfer request, string url, string tmpPath, string finalPath)
    {
        var ok = false;
        try
        {
            if (request.IsNetworkError || request.IsHttpError || request.ResponseCode > 399)
            {
                Log(LogType.Error, "TryApplyRemoteResourceFromRequest: failed to download remote resource from '{0}': isNetworkError = {1}, isHttpError = {2}, response code = {3}",
                    url, request.IsNetworkError, request.IsHttpError, request.ResponseCode);
                entry.LatestError = string.Format(CultureInfo.InvariantCulture, "Response: {0} (network error: {1}, http error: {2})", request.ResponseCode,
                    request.IsNetworkError, request.IsHttpError);
                TryDelete(tmpPath);
            }
            else if (!(ok = TryApplyRemoteResourceToFile(entry, request, url, tmpPath, finalPath))) entry.LatestError = "Invalid downloaded file";
        }
        catch (Exception e)
        {
            Log(LogType.Error, "LoadRemoteResourceCoroutine: failed to handle resource request = {0}", e);
            ok = false;
        }
        entry.Request = null;
        if (ok) entry.Ready = true;
        else AdvanceResourceRetryTimer(entry);
    }

    /// <summary>
    /// Accepts a download only if the transfer's byte count, the Content-Length header and the temp
    /// file's size agree, then moves it to its final name and tests the content there.
    /// </summary>
    public bool TryApplyRemoteResourceToFile(RemoteResourceState entry, WebTransfer request, string url, string tmpPath, string finalPath)
    {
        var downloaded = request.DownloadedBytes;
        if (downloaded == 0)
        {
            Log(LogType.Error, "TryApplyRemoteResourceToFile: invalid download size, downloadedBytes = {0}, url = '{1}', responseCode = {2}", downloaded, url, request.ResponseCode);
            TryDelete(tmpPath);
            return false;
        }
        var header = request.GetResponseHeader("Content-Length");
        // NumberStyles.None takes digits only, so a sign, spaces or separators fail. A response
        // without the header is refused too, as there would be no announced size to compare with.
        if (string.IsNullOrEmpty(header) || !ulong.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out var contentLength))
        {
            Log(LogType.Error, "TryApplyRemoteResourceToFile: 'Content-Length' is not present, value is '{0}', url = '{1}', responseCode = {2}", header, url, request.ResponseCode);
            TryDelete(tmpPath);
            return false;
        }
        Log(LogType.Log, "TryApplyRemoteResourceToFile: remote resource downloaded from '{0}' to '{1}'", url, tmpPath);
        if (!ValidateBasicFileContent(tmpPath)) return false;
        var tmpSize = (ulong)new FileInfo(tmpPath).Length;
        // With a header of 5000 and 4200 bytes received and stored, the first comparison passes
        // and the second rejects the file.
        if (tmpSize != downloaded || downloaded != contentLength)
        {
            // The partial file stays until the next attempt overwrites it or a cleanup removes it; it never holds the final name.
            Log(LogType.Error, "TryApplyRemoteResourceToFile: invalid file size, downloadedBytes = {0}, contentLength = {1}, tmpFileSize = {2}, url = '{3}', tmpCachePath = '{4}'",
                downloaded, contentLength, tmpSize, url, tmpPath);
            return false;
        }
        try
        {
            // Overwriting is needed when an invalid cached file couldn't be deleted before the
            // download; a plain move would fail on the existing name.
            File.Move(tmpPath, finalPath, overwrite: true);
            Log(LogType.Log, "TryApplyRemoteResourceToFile: remote resource successfully moved from '{0}' to '{1}'", tmpPath, finalPath);
        }
        catch (Exception e)
        {
            Log(LogType.Error, "TryApplyRemoteResourceToFile: failed to move resource from '{0}' to '{1}' = {2}", tmpPath, finalPath, e);
            return false;
        }
        // Images are decoded only now, under the final name. A file that fails is deleted so that
        // the next cache check or LoadSprite doesn't find it.
        if (ValidateBasicFileContent(finalPath) && ValidateFullFileContent(finalPath, entry.FileKind)) return true;
        try { File.Delete(finalPath); }
        catch (Exception e) { Log(LogType.Error, "TryApplyRemoteResourceToFile: failed to delete invalid file at '{0}' = {1}", finalPath, e); }
        return false;
    }

    public bool ValidateBasicFileContent(string filePath)
    {
        try
        {
            if (!File.Exists(filePath)) { Log(LogType.Error, "ValidateBasicFileContent: no file found at '{0}'", filePath); return false; }
            if (new FileInfo(filePath).Length == 0) { Log(LogType.Error, "ValidateBasicFileContent: no data found at '{0}'", filePath); return false; }
            Log(LogType.Log, "ValidateBasicFileContent: file potentially valid at '{0}'", filePath);
            return true;
        }
        catch (Exception e)
        {
            Log(LogType.Error, "ValidateBasicFileContent: failed to validate file at '{0}' = {1}", filePath, e);
            return false;
        }
    }

    /// <summary>
    /// Videos pass unread, so the existence and size checks are their whole test. Images must
    /// decode and measure at least 100 pixels each way: 100x100 passes, 99x400 doesn't.
    /// </summary>
    public bool ValidateFullFileContent(string filePath, FileKind fileKind)
    {
        if (fileKind == FileKind.Video) return true;
        var sprite = TryLoadSpriteFromFile(filePath);
        if (sprite is null)
        {
            Log(LogType.Error, "ValidateFullFileContent: failed to validate texture at '{0}' = {1}", filePath, "no sprite");
            return false;
        }
        var texture = sprite.Texture;
        try
        {
            if (texture is null) { Log(LogType.Error, "ValidateFullFileContent: no texture found at '{0}'", filePath); return false; }
            if (texture.Width > 99 && texture.Height > 99)
            {
                Log(LogType.Log, "ValidateFullFileContent: texture is potentially valid at '{0}'", filePath);
                return true;
            }
            Log(LogType.Error, "ValidateFullFileContent: texture size is suspicious at '{0}' = {1}x{2}", filePath, texture.Width, texture.Height);
            return false;
        }
        finally
        {
            // A test load only; the texture would otherwise stay alive for the run.
            EngineObject.Destroy(sprite);
            EngineObject.Destroy(texture);
        }
    }

    public void TryCleanupUnusedRemoteResources()
    {
        var folder = CreativeFiles.CacheFolder;
        if (!Directory.Exists(folder)) return;
        Log(LogType.Log, "TryCleanupUnusedRemoteResources: remove unused files from '{0}'", folder);
        // Leftover temp files go as well: 'a.png.tmp' doesn't match the config's 'a.png'. A file
        // that can't be deleted is logged and the rest are still handled.
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (IsCachedResourceAlreadyUsed(file)) continue;
            try
            {
                File.Delete(file);
                Log(LogType.Log, "TryCleanupUnusedRemoteResources: file at '{0}' successfully removed", file);
            }
            catch (Exception e)
            {
                Log(LogType.Error, "TryCleanupUnusedRemoteResources: failed to remove file at '{0}' = {1}", file, e);
            }
        }
    }

    /// <summary>Every creative the config names stays, app icons included, so they aren't fetched again after each config.</summary>
    public bool IsCachedResourceAlreadyUsed(string fullFilePath)
    {
        var name = Path.GetFileName(fullFilePath);
        // Case is ignored, so 'Banner.PNG' on disk is kept for 'banner.png' in the config. An
        // unset name matches nothing.
        bool Same(string used) => used.Length > 0 && string.Equals(name, used, StringComparison.OrdinalIgnoreCase);
        var config = _runtimeStateHolder.Config;
        foreach (var ad in config.Interstitials)
            if (Same(ad.Image) || Same(ad.Video) || Same(ad.AppIcon)) return true;
        foreach (var ad in config.RewardedVideos)
            if (Same(ad.Video) || Same(ad.AppIcon)) return true;
        return false;
    }

    /// <summary>
    /// EmbeddedPath drops the extension, so 'intro.mp4' is looked up as 'AdSystem/intro', and an
    /// image and a video with the same stem share one packaged path.
    /// </summary>
    public bool IsResourceEmbedded(string fileName) => CreativeFiles.IsSafeName(fileName) && PackagedResources.Exists(CreativeFiles.EmbeddedPath(fileName));

    // ---- display loading ----

    public Sprite? LoadSprite(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return null;
        var cachePath = CreativeFiles.CachePath(spriteName);
        // The cached file wins over the packaged one, and one that fails to decode falls through
        // to it. Each success builds a new sprite and texture that this class doesn't keep, so
        // their lifetime is up to the caller.
        if (cachePath is not null && TryLoadSpriteFromFile(cachePath) is { } cached) return cached;
        var resourcePath = CreativeFiles.IsSafeName(spriteName) ? CreativeFiles.EmbeddedPath(spriteName) : "";
        if (resourcePath.Length > 0 && PackagedResources.LoadBytes(resourcePath) is { } bytes && SpriteFromBytes(bytes) is { } packaged) return packaged;
        Log(LogType.Error, "LoadSprite: failed to load sprite from cache at '{0}' and resources at '{1}'", cachePath, resourcePath);
        return null;
    }

    /// <summary>
    /// Null means no video was named; an empty result means the name is unsafe or has no cached
    /// file. Only existence is checked, not the content.
    /// </summary>
    public string? LoadVideoUrl(string resource)
    {
        if (string.IsNullOrEmpty(resource)) return null;
        var path = CreativeFiles.CachePath(resource);
        return path is not null && File.Exists(path) ? path : "";
    }

    /// <summary>
    /// Looks at packaged resources only; LoadVideoUrl covers the cache. Presence is checked without
    /// the extension, while the clip is given the full name.
    /// </summary>
    public VideoClip? LoadVideoClip(string resource)
    {
        if (string.IsNullOrEmpty(resource)) return null;
        var path = CreativeFiles.IsSafeName(resource) ? CreativeFiles.EmbeddedPath(resource) : "";
        if (path.Length > 0 && PackagedResources.Exists(path)) return new VideoClip("AdSystem/" + resource);
        Log(LogType.Error, "LoadVideoClip: failed to load video clip from resources at '{0}'", path);
        return null;
    }

    public Sprite? TryLoadSpriteFromFile(string filePath)
    {
        // A missing file is an ordinary case for LoadSprite, which then tries the packaged copy,
        // so it isn't logged here.
        if (!File.Exists(filePath)) return null;
        try
        {
            var sprite = SpriteFromBytes(File.ReadAllBytes(filePath));
            // Thrown to reach the catch below, so undecodable bytes and read errors are logged in
            // one place and both give null.
            if (sprite is null) throw new InvalidDataException("not a PNG or JPEG image");
            Log(LogType.Log, "TryLoadSpriteFromFile: sprite {0}x{1} successfully loaded from '{2}'", sprite.Texture.Width, sprite.Texture.Height, filePath);
            return sprite;
        }
        catch (Exception e)
        {
            Log(LogType.Error, "TryLoadSpriteFromFile: failed to load sprite from '{0}' = {1}", filePath, e);
            return null;
        }
    }

    // Bytes that don't decode give no sprite at all, rather than a blank texture of the default size.
    private static Sprite? SpriteFromBytes(byte[] bytes)
    {
        var texture = new Texture2D(2, 2, TextureFormat.RGBA32, false);
        if (texture.LoadImage(bytes)) return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0, 0));
        // No sprite refers to this texture and the caller gets no reference to it, so it has to be
        // destroyed here.
        EngineObject.Destroy(texture);
        return null;
    }

    /// <summary>
    /// Swallows I/O and access errors so that a temp file that can't be removed doesn't keep the
    /// callers from finishing their own bookkeeping.
    /// </summary>
    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// URLs, JSON and exceptions travel as arguments and aren't built into the format, so braces in
    /// a config aren't part of the format string.
    /// </summary>
    private void Log(LogType type, string format, params object?[] args) => _commonSettings.LogFormatCallback(type, Prefix + format, args);
}
