/*
 * Brings config packs to the device in three steps: log in, make sure of a folder listing, then
 * compare the pack's listed version with the recorded one and fetch the archive if they differ.
 * DownloadConfigPacks runs the steps for one pack, and the task it is given carries the outcome on
 * to unpacking. The listing and its request promise are shared by the packs of one loader, while
 * the recorded versions live in the caller's state and are read and written under a lock.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.Configs;
using Qor.Context;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;
using Qor.Web;

namespace Qor.BrainCloudSupport.Configs;

/// <summary>
/// Config packs from the backend's global files: one folder per client version and platform, listed at most once
/// per interval (all packs asked for meanwhile share the listing), and a pack's archive fetched only when its listed
/// version differs from the one last unpacked. The version is recorded once the archive has unpacked, so a broken
/// archive is fetched again next time.
/// </summary>
public sealed class BrainCloudConfigPackLoader<TPack> : IConfigPackLoader<TPack> where TPack : struct, Enum
{
    public static TimeSpan DefaultMetadataRequestInterval => TimeSpan.FromMinutes(5);

    private readonly ApiCallRunner _api;
    private readonly WebRequestManager _requestManager;
    private readonly ConfigsUtils<TPack> _utils;
    private readonly VersionInfo _version;
    private readonly Func<Promise> _loginHandler;
    private readonly TimeSpan _metadataRequestInterval;
    private readonly BrainCloudWrapper _wrapper;
    private Promise? _metadataRequest;
    private DirectoryData? _metadata;
    private float _lastMetadataRequestTime = float.MinValue;

    public BrainCloudConfigPackLoader(IJsonSerializer serializer, WebRequestManager requestManager, ConfigsUtils<TPack> utils, VersionInfo version,
        Func<Promise> loginHandler, TimeSpan metadataRequestInterval)
    {
        _api = new ApiCallRunner(serializer);
        _requestManager = requestManager;
        _utils = utils;
        _version = version;
        _loginHandler = loginHandler;
        // TimeSpan.Zero stands for the default interval, not for a fresh listing on each call.
        _metadataRequestInterval = metadataRequestInterval == TimeSpan.Zero ? DefaultMetadataRequestInterval : metadataRequestInterval;
        _wrapper = BrainCloudWrapperHolder.Instance;
    }

    /// <summary>
    /// Dots become underscores and the whole name goes to lower case: version "1.4" with the prefix
    /// "Android" gives "configs_1_4_android".
    /// </summary>
    public string FolderName => ("configs_" + _version.ClientShortVerString.Replace(".", "_") + "_" + _utils.PlatformPrefix).ToLowerInvariant();

    /// <summary>
    /// Resolving means the steps ran to their end, not that the pack arrived: a failed archive
    /// request reports DownloadFailed with its url on the task and still resolves. Errors from the
    /// login, the listing or the hand-over of the archive reject, after DownloadFailed with an
    /// empty url.
    /// </summary>
    public Promise DownloadConfigPacks(ConfigsLoaderState<TPack> state, ConfigsPackProcessTask<TPack> task, TPack pack)
    {
        var result = new Promise();
        _loginHandler()
            .Then(TryRequestMetadata)
            .Then(() => ProcessConfigPackDownload(state, task, pack))
            .Then(result.Resolve, e =>
            {
                Log.TraceException(e, true);
                task.DownloadFailed("");
                result.Reject(e);
            });
        return result;
    }

    private Promise TryRequestMetadata()
    {
        // A pending request is kept however long it takes. With the default interval, a listing
        // that came at 100 s serves packs until 400 s, and the first pack asked for after that
        // lists again.
        if (_metadataRequest is { IsPending: false } && _lastMetadataRequestTime + _metadataRequestInterval.TotalSeconds < Time.RealtimeSinceStartup)
            _metadataRequest = null;
        if (_metadataRequest is not null) return _metadataRequest;
        var request = new Promise();
        _metadataRequest = request;
        _api.Call<DataResponse<DirectoryData>>("BrainCloudGlobalFile", "GetGlobalFileList", h => _wrapper.GlobalFile.GetGlobalFileList(FolderName, false, h.Resolve, h.Reject))
            .Then(answer =>
            {
                _metadata = answer.Data;
                _lastMetadataRequestTime = Time.RealtimeSinceStartup;
                request.Resolve();
            }, e =>
            {
                Log.TraceException(e, true);
                // A failed listing is dropped so that the next pack asks again at once instead of
                // getting the old rejection.
                if (ReferenceEquals(_metadataRequest, request)) _metadataRequest = null;
                request.Reject(e);
            });
        return request;
    }

    private Promise ProcessConfigPackDownload(ConfigsLoaderState<TPack> state, ConfigsPackProcessTask<TPack> task, TPack pack)
    {
        // A pack named Levels is looked up as "levels.zip". A listing without that file finishes
        // the task with false, while an answer with no file table at all is an error.
        var fileName = pack.ToString().ToLowerInvariant() + ".zip";
        if (_metadata?.FileList?.Files is { } files && files.TryGetValue(fileName, out var file))
        {
            var url = file.Url ?? "";
            // Any difference counts, so a listed version lower than the recorded one is fetched
            // too. A pack without a record reads as 0.
            if (file.Version != RecordedVersion(state, pack)) return DownloadConfigPack(state, task, pack, url, file.Version);
            task.PrepareForFinish(true, url);
        }
        else if (_metadata?.FileList?.Files is null) throw new InvalidOperationException("BrainCloudConfigPackLoader: the listing holds no files");
        else task.PrepareForFinish(false, "");
        return Promise.Resolved();
    }

    private Promise DownloadConfigPack(ConfigsLoaderState<TPack> state, ConfigsPackProcessTask<TPack> task, TPack pack, string url, int version)
    {
        var result = new Promise();
        _requestManager.Get(url, response =>
        {
            try
            {
                if (response.IsSuccess)
                {
                    // Set before ArchiveReady, so the callback is in place when unpacking begins.
                    // It captures the version listed together with this url.
                    task.Unpacked = () => Record(state, pack, version);
                    task.ArchiveReady(response.Data, url);
                }
                else
                {
                    Log.TraceErrorFormat(LogTag.BrainCloud, "{0}.{1}: '{2}' failure: {3}", "BrainCloudConfigPackLoader", "DownloadConfigPack", url, response);
                    task.DownloadFailed(url);
                }
                result.Resolve();
            }
            catch (Exception e) { result.Reject(e); }
        });
        return result;
    }

    // The worker that unpacks writes here while the main thread reads for the next pack.
    private static int RecordedVersion(ConfigsLoaderState<TPack> state, TPack pack)
    {
        lock (state.DownloadedConfigPackVersions) return state.DownloadedConfigPackVersions.GetValueOrDefault(pack);
    }

    private static void Record(ConfigsLoaderState<TPack> state, TPack pack, int version)
    {
        lock (state.DownloadedConfigPackVersions) state.DownloadedConfigPackVersions[pack] = version;
    }
}
