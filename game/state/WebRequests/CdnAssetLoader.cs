/*
 * Fetches named files over the web, keeps them on disk and hands them out as converted objects.
 * GetResource looks in memory, then in the cache folder, and calls DownloadResource only if
 * allowed. A download registers a DownloadState under its name, waits for the transfer through a
 * polled routine, checks the temporary file and moves it to its cache path. Success isn't passed
 * back along that path: DownloadResource ends by reading the cache file, and null means there was
 * nothing to read or convert.
 */
#nullable enable
using System.Collections;
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Utils;
using Qor.Utils.CdnResourcesDownloadSystem;
using Qor.Utils.Logger;

namespace Zozizur.Utils.WebRequests;

/// <summary>
/// Named files from a base address, cached in a folder of the persistent data folder and turned into assets by a
/// conversion function. A download goes to "{name}.tmp" and becomes the cache file only when its length, the bytes
/// received and the announced Content-Length agree, so a cut-off file is never read as an asset. Two requests for
/// one name share one download. Main thread only: the tasks resume on the frame loop.
/// </summary>
public sealed class CdnAssetLoader<T> where T : class
{
    private const string TmpSuffix = ".tmp";

    private readonly Dictionary<string, T> _loadedAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DownloadState> _activeRequests = new(StringComparer.Ordinal);
    private readonly Func<byte[], T?>? _loadAssetFunc;
    private readonly string _baseUrl;

    public CdnAssetLoader(string baseUrl, Func<byte[], T?>? loadAssetFunc, string storeFolderName)
    {
        _baseUrl = baseUrl.TrimEnd('/');
        _loadAssetFunc = loadAssetFunc;
        StoreFolderName = storeFolderName;
    }

    public string StoreFolderName { get; }

    private string StoreFolder => Path.Combine(AppPaths.PersistentDataPath, StoreFolderName);

    // Names come from content tables: only plain file names, so a cache path never leaves its folder.
    private static bool IsSafeName(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.') && !name.Contains("..", StringComparison.Ordinal);

    private string CachePath(string name) => Path.Combine(StoreFolder, name);

    /// <summary>
    /// An unusable name gives null before any path or address is built from it. With tryDownload
    /// false the network is never touched.
    /// </summary>
    public async Task<T?> GetResource(string? resourceName, bool tryDownload)
    {
        if (!IsSafeName(resourceName)) return null;
        if (_loadedAssets.TryGetValue(resourceName!, out var loaded)) return loaded;
        if (HasAssetInFileCache(resourceName)) return await GetFromFileCache(resourceName);
        return tryDownload ? await DownloadResource(resourceName) : null;
    }

    public async Task<List<T?>?> GetResources(IReadOnlyList<string>? resourceNames, bool tryDownload)
    {
        if (resourceNames is not { Count: > 0 }) return null;
        // ToList starts all the requests before the first is awaited, so downloads overlap.
        // Results keep the order of the names, with null where one gave nothing.
        var tasks = resourceNames.Select(n => GetResource(n, tryDownload)).ToList();
        var results = new List<T?>(tasks.Count);
        foreach (var task in tasks) results.Add(await task);
        return results;
    }

    /// <summary>
    /// Downloads even when a cached file exists, which makes it a refresh. If the transfer fails,
    /// the earlier cache file is still there and is what the caller gets.
    /// </summary>
    public async Task<T?> DownloadResource(string? resourceName)
    {
        if (!IsSafeName(resourceName)) return null;
        var name = resourceName!;
        // Only an unfinished task is joined; an entry left behind by a finished one is replaced,
        // so it can't block a retry.
        if (_activeRequests.TryGetValue(name, out var running) && running.ActiveRequest is { IsCompleted: false } task)
        {
            await task;
            return await GetFromFileCache(name);
        }
        var state = new DownloadState
        {
            Url = _baseUrl + "/" + Uri.EscapeDataString(name),
            ParseResponseCallback = TryParseResponse,
            ResultFilePath = CachePath(name) + TmpSuffix,
            ResourceName = name,
        };
        // Registered before the start because the download may finish, and remove its entry,
        // before the call below returns; adding it afterwards would leave a stale entry.
        _activeRequests[name] = state;
        state.ActiveRequest = TryDownloadResource(state);
        await state.ActiveRequest;
        return await GetFromFileCache(name);
    }

    /// <summary>
    /// Reads the file and runs the conversion at each call. Without a conversion function the
    /// result is null, though downloads still fill the folder. Exceptions from reading or
    /// converting reach the caller.
    /// </summary>
    public async Task<T?> GetFromFileCache(string? resourceName)
    {
        if (_loadAssetFunc is null || !IsSafeName(resourceName) || !HasAssetInFileCache(resourceName)) return null;
        var bytes = await File.ReadAllBytesAsync(CachePath(resourceName!));
        return _loadAssetFunc(bytes);
    }

    public bool IsLoaded(string? resourceName) => !string.IsNullOrEmpty(resourceName) && _loadedAssets.ContainsKey(resourceName);

    public T? GetLoaded(string? resourceName) =>
        !string.IsNullOrEmpty(resourceName) && _loadedAssets.TryGetValue(resourceName, out var asset) ? asset : null;

    public bool HasAssetInFileCache(string? resourceName) => IsSafeName(resourceName) && File.Exists(CachePath(resourceName!));

    /// <summary>
    /// Deletes the files directly in the folder, unfinished temporary ones included; subfolders and
    /// the assets in memory stay.
    /// </summary>
    public void ClearFileCache()
    {
        if (!Directory.Exists(StoreFolder)) return;
        foreach (var file in Directory.GetFiles(StoreFolder))
        {
            // A file that can't be deleted is skipped so that the others still go.
            try { File.Delete(file); }
            catch (Exception) { }
        }
    }

    public void ClearLoadedFiles() => _loadedAssets.Clear();

    private async Task TryDownloadResource(DownloadState state)
    {
        var transfer = WebTransfer.Get(state.Url);
        if (!string.IsNullOrEmpty(state.ResultFilePath))
        {
            // The folder must exist before the transfer writes into it; the final move stays
            // within the same folder.
            Directory.CreateDirectory(Path.GetDirectoryName(state.ResultFilePath)!);
            transfer.DownloadFilePath = state.ResultFilePath;
        }
        try { transfer.Send(); }
        catch (Exception e)
        {
            // A failed start is logged and ends the task normally, so those awaiting it see no
            // exception, just no new file.
            Log.TraceException(e, true);
            _activeRequests.Remove(state.ResourceName);
            return;
        }
        await WaitUntil(() => transfer.IsDone);
        // Leaving before the checks keeps a cancelled download's temporary file from becoming the
        // cache file.
        if (state.IsCancelled) return;
        if (!TryParseHeader(transfer, state.Url))
        {
            _activeRequests.Remove(state.ResourceName);
            return;
        }
        // Runs before the task completes, so whoever awaits it finds the file already moved. The
        // returned status isn't used.
        state.ParseResponseCallback?.Invoke(new DownloadResult(transfer, state.ResultFilePath));
        _activeRequests.Remove(state.ResourceName);
    }

    /// <summary>
    /// Bridges a frame routine to a task; a condition that already holds starts no routine.
    /// </summary>
    private static Task WaitUntil(Func<bool> condition)
    {
        if (condition()) return Task.CompletedTask;
        var done = new TaskCompletionSource();
        CorvexContext.Instance.StartRoutine(Poll(condition, done));
        return done.Task;
    }

    private static IEnumerator Poll(Func<bool> condition, TaskCompletionSource done)
    {
        while (!condition()) yield return null;
        // Code awaiting the task may continue inside this call.
        done.SetResult();
    }

    private static bool TryParseHeader(WebTransfer transfer, string url)
    {
        var failed = transfer.IsNetworkError || transfer.IsHttpError || transfer.ResponseCode >= 400;
        if (!failed) return true;
        // 403 and 404 fail without a log entry; other failures are logged as errors.
        if (transfer.ResponseCode is not (403 or 404))
            Log.TraceErrorFormat(LogTag.Cdn,
                "CdnAssetLoader.TryParseHeader: failed to download resource from {0}:  isNetworkError: {1}, isHttpError: {2}, response code: {3}",
                url, transfer.IsNetworkError, transfer.IsHttpError, transfer.ResponseCode);
        return false;
    }

    private static DownloadProcessingStatus TryParseResponse(DownloadResult result) =>
        TryApplyRemoteResourceToFile(result.Request, result.ResultFilePath, FinalPathOf(result.ResultFilePath))
            ? DownloadProcessingStatus.Success
            : DownloadProcessingStatus.Fail;

    // Only the download's own suffix goes: a resource whose name holds ".tmp" keeps it.
    internal static string FinalPathOf(string tmpPath) =>
        tmpPath.EndsWith(TmpSuffix, StringComparison.Ordinal) ? tmpPath[..^TmpSuffix.Length] : tmpPath;

    private static bool TryApplyRemoteResourceToFile(WebTransfer request, string tmpCachePath, string finalCachePath)
    {
        var received = request.DownloadedBytes;
        if (received == 0)
        {
            Log.TraceErrorFormat(LogTag.Cdn, "CdnAssetLoader.TryApplyRemoteResourceToFile: invalid download size, downloadedBytes = {0}, url = '{1}', responseCode = {2}",
                received, request.Url, request.ResponseCode);
            return false;
        }
        // The header is required: an answer without it is rejected even if the body arrived whole.
        // NumberStyles.None takes digits only, so "+512" fails too.
        var lengthText = request.GetResponseHeader("Content-Length");
        if (string.IsNullOrEmpty(lengthText) || !ulong.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out var contentLength))
        {
            Log.TraceErrorFormat(LogTag.Cdn, "CdnAssetLoader.TryApplyRemoteResourceToFile: invalid 'Content-Length', value is '{0}', url = '{1}', responseCode = {2}",
                lengthText, request.Url, request.ResponseCode);
            return false;
        }
        if (!ValidateBasicFileContent(tmpCachePath)) return false;
        try
        {
            var size = (ulong)new FileInfo(tmpCachePath).Length;
            // With 4096 bytes received and on disk but 5000 announced, the file is rejected and
            // any earlier cache file stays untouched.
            if (size != received || size != contentLength)
            {
                Log.TraceErrorFormat(LogTag.Cdn,
                    "CdnAssetLoader.TryApplyRemoteResourceToFile: invalid file size, downloadedBytes = {0}, contentLength = {1}, tmpFileSize = {2}, url = '{3}', tmpCachePath = '{4}'",
                    received, contentLength, size, request.Url, tmpCachePath);
                return false;
            }
            // Overwriting lets a refresh replace the older file, which remains readable until this
            // point.
            File.Move(tmpCachePath, finalCachePath, true);
        }
        catch (Exception e)
        {
            Log.TraceErrorFormat(LogTag.Cdn, "CdnAssetLoader.TryApplyRemoteResourceToFile: failed to move resource from '{0}' to '{1}': {2}",
                tmpCachePath, finalCachePath, e.Message);
            return false;
        }
        // Checked again under its final name, because HasAssetInFileCache asks only whether the
        // file exists; a bad one must be deleted or it would count as cached.
        if (ValidateBasicFileContent(finalCachePath))
        {
            FileUtils.MarkAsNotBackupFile(finalCachePath);
            return true;
        }
        try { File.Delete(finalCachePath); }
        catch (Exception e)
        {
            Log.TraceErrorFormat(LogTag.Cdn, "CdnAssetLoader.TryApplyRemoteResourceToFile: failed to delete invalid file at '{0}': {1}", finalCachePath, e.Message);
        }
        return false;
    }

    /// <summary>
    /// Tests only that the file exists and isn't empty, not what it holds. Errors while looking
    /// count as invalid and aren't thrown.
    /// </summary>
    private static bool ValidateBasicFileContent(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.TraceError(LogTag.Cdn, "CdnAssetLoader.ValidateBasicFileContent: no file found at '" + path + "'");
                return false;
            }
            if (info.Length == 0)
            {
                Log.TraceError(LogTag.Cdn, "CdnAssetLoader.ValidateBasicFileContent: file is empty at '" + path + "'");
                return false;
            }
            return true;
        }
        catch (Exception e)
        {
            Log.TraceErrorFormat(LogTag.Cdn, "CdnAssetLoader.ValidateBasicFileContent: failed to validate file at '{0}': {1}", path, e.Message);
            return false;
        }
    }
}
