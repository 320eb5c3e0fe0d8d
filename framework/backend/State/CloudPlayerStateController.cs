/*
 * Uploads a player's save to a singleton entity and settles version conflicts. UploadState gates
 * the call, TryDownloadState supplies the known remote copy, and UpdateState checks and writes,
 * handing over to ResolveConflict when the quoted version is refused. Two fields are shared
 * between uploads: _downloadResult, filled by a successful first read, and
 * _lastFinishedUpdateTime, which spaces out unimportant uploads; logout resets both. Subclasses
 * convert between the state and its stored container, and the caller keeps the entity version and
 * passes it in each time.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.Exceptions;
using Qor.BrainCloudSupport.Utils;
using Qor.Context;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.State;

/// <summary>
/// One copy of the player's save in a backend singleton entity. An upload, in order: refused without a connection;
/// skipped (<see cref="StateUploadStatus.Unspecified"/>) when not important within the minimum interval of the last
/// finished one; the remote copy (read once per session) stops it when it comes from a newer save format or client;
/// then a write quoting the entity version. A write that meets a newer copy reads it afresh, checks it again for a
/// newer format or client, and lets the comparator choose: remote wins without a write, local is written over it, and
/// a comparator that can't decide (or throws) writes nothing.
/// </summary>
public abstract class CloudPlayerStateController<TState, TContainer> where TContainer : class
{
    private readonly BrainCloudWrapper _wrapper;
    private readonly IJsonSerializer _serializer;
    private readonly ApiCallRunner _api;
    private readonly IStateComparator<TState> _comparator;
    private readonly string _entityType;
    private readonly TimeSpan _minInterval;
    private readonly RawStateHandler<TContainer>? _rawStateHandler;
    /// <summary>
    /// Null until a read succeeds. A backend without the entity is cached too, as a result whose
    /// RemoteState is null.
    /// </summary>
    private DownloadStateResult<TContainer>? _downloadResult;
    private float _lastFinishedUpdateTime;

    protected CloudPlayerStateController(ICloudConnector connector, IStateComparator<TState> comparator, string entityType, TimeSpan minInterval,
        IJsonSerializer serializer, RawStateHandler<TContainer>? rawStateHandler)
    {
        Connector = connector;
        _comparator = comparator;
        _entityType = entityType;
        _minInterval = minInterval;
        _serializer = serializer;
        _rawStateHandler = rawStateHandler;
        _api = new ApiCallRunner(serializer);
        _wrapper = BrainCloudWrapperHolder.Instance;
        // Starting one interval in the past lets the first upload through: with 5 minutes this is
        // -300, so at realtime 0 the elapsed time is already 300 seconds.
        _lastFinishedUpdateTime = -(float)minInterval.TotalSeconds;
        connector.OnLogout.Subscribe(this, OnLogout);
    }

    public ICloudConnector Connector { get; }

    public TimeSpan? TimeToLive { get; set; }

    public float TimeSinceLastUpdate => Time.RealtimeSinceStartup - _lastFinishedUpdateTime;

    /// <summary>
    /// The bound is inclusive: an upload exactly one interval after the last is allowed.
    /// </summary>
    public bool IsAllowedByTime => TimeSpan.FromSeconds(TimeSinceLastUpdate) >= _minInterval;

    protected abstract TContainer CreateContainer(TState state);

    protected abstract TState CreateState(TContainer container);

    /// <summary>
    /// Forgets what belonged to the session, so the next upload reads the remote copy again and is
    /// not held back by the interval.
    /// </summary>
    public void OnLogout()
    {
        _downloadResult = null;
        _lastFinishedUpdateTime = -(float)_minInterval.TotalSeconds;
    }

    public Promise<StateUploadResult<TContainer>> UploadState(string clientVersion, int stateVersion, int currentEntityVersion, TState state,
        bool important, bool forceReplace)
    {
        if (!Connector.IsConnected) return Promise<StateUploadResult<TContainer>>.Rejected(new NotConnectedException());
        // A skipped upload resolves instead of rejecting, so the caller sees it as a result with
        // IsValid false, not as an error.
        if (!important && !IsAllowedByTime) return Promise<StateUploadResult<TContainer>>.Resolved(new StateUploadResult<TContainer>(StateUploadStatus.Unspecified));
        var result = new Promise<StateUploadResult<TContainer>>();
        TryDownloadState(currentEntityVersion)
            .Then(download => UpdateState(clientVersion, stateVersion, download, currentEntityVersion, state, forceReplace))
            .Then(r =>
            {
                // Any resolved result restarts the interval, even one that wrote nothing; a
                // rejection leaves the time alone, so a retry is not delayed by it.
                _lastFinishedUpdateTime = Time.RealtimeSinceStartup;
                result.Resolve(r);
            }, result.Reject);
        return result;
    }

    /// <summary>
    /// Equal versions are not higher, and without a download or a remote document the answer is
    /// false.
    /// </summary>
    public static bool IsRemoteStateVersionHigher(int localStateVersion, DownloadStateResult<TContainer>? download) =>
        download?.RemoteState is { } remote && remote.stateVersion > localStateVersion;

    public static int CreateUniqueVersion(VersionInfo? version) => version?.ToUniqueVersion(true, true, true, false) ?? 0;

    /// <summary>Compared by major, minor and revision only: a newer QA build of the same release may overwrite.</summary>
    public static bool IsRemoteClientVersionHigher(string? remote, string local) =>
        CreateUniqueVersion(VersionInfo.FromString(remote ?? "")) > CreateUniqueVersion(VersionInfo.FromString(local));

    private Promise<DownloadStateResult<TContainer>> TryDownloadState(int currentEntityVersion)
    {
        // The cached copy is not changed by later writes, so its entity version can be out of
        // date; the caller's version is put in its place and only the document is reused.
        if (_downloadResult is { } cached)
            return Promise<DownloadStateResult<TContainer>>.Resolved(new DownloadStateResult<TContainer>(cached.RemoteState, currentEntityVersion));
        return DownloadState().Then(download =>
        {
            _downloadResult = download;
            return Promise<DownloadStateResult<TContainer>>.Resolved(download);
        });
    }

    private Promise<DownloadStateResult<TContainer>> DownloadState()
    {
        // Cleared before the read, so a failure leaves nothing cached. ResolveConflict calls this
        // method directly and does not refill the field, so the upload after a conflict reads the
        // entity once more.
        _downloadResult = null;
        var read = new Promise<DownloadStateResult<TContainer>>();
        _api.Call<DataResponse<GetSingletonData<StateStorage<TContainer>>>>("BrainCloudCustomEntity", "ReadSingleton", h =>
                _wrapper.CustomEntity.ReadSingleton(_entityType, (json, cb) => ReadAnswer(h, json, cb), h.Reject))
            .Then(answer =>
            {
                if (answer.Data is not { } data) throw new InvalidOperationException("ReadSingleton: the answer holds no entity");
                read.Resolve(new DownloadStateResult<TContainer>(data.Data, data.Version));
            })
            .Catch(e =>
            {
                // A missing entity is the normal state before the first upload, so it becomes a
                // null document at version 0. Other errors, including the exception thrown above
                // for an empty answer, reject the read.
                if (e is BrainCloudException { Code: ReasonCodes.MissingEntity }) read.Resolve(new DownloadStateResult<TContainer>(null, 0));
                else read.Reject(e);
            });
        return read;
    }

    private void ReadAnswer(ApiCallHelper<DataResponse<GetSingletonData<StateStorage<TContainer>>>> helper, string json, object? cb)
    {
        if (_rawStateHandler is null)
        {
            helper.Resolve(json, cb);
            return;
        }
        // The handler has already parsed the text, so its object skips the helper's own parsing.
        // An exception from it becomes a rejection and does not escape into the client's callback.
        try { helper.ResolveSkipDirectParsing(_rawStateHandler.HandleJson(json)); }
        catch (Exception e) { helper.RejectSkipDirectParsing(e); }
    }

    private Promise<StateUploadResult<TContainer>> UpdateState(string clientVersion, int stateVersion, DownloadStateResult<TContainer> download,
        int currentEntityVersion, TState state, bool forceReplace)
    {
        if (!forceReplace && FutureCheck(clientVersion, stateVersion, download) is { } future) return Resolved(future);
        // When a remote document exists the caller's version is quoted, raised to 0 if negative,
        // even if the read has just shown another one. With the caller at 3 and the backend at 7,
        // quoting 3 is what brings out the mismatch and leads to ResolveConflict; quoting 7 would
        // overwrite a copy the caller has not seen. Without a document the download's own version
        // is used.
        var version = download.RemoteState is not null ? Math.Max(currentEntityVersion, 0) : download.EntityVersion;
        var document = CreateStorageData(clientVersion, stateVersion, state);
        var result = new Promise<StateUploadResult<TContainer>>();
        Write(document, version).Then(v => result.Resolve(new StateUploadResult<TContainer>(StateUploadStatus.Updated, v)), e =>
        {
            // Only a version mismatch can be settled by comparing copies; other failures go
            // straight to the caller.
            if (e is EntityVersionMismatchException) ResolveConflict(clientVersion, stateVersion, document, state, forceReplace).Then(result.Resolve, result.Reject);
            else result.Reject(e);
        });
        return result;
    }

    /// <summary>
    /// Null means the write may go ahead. The save format is checked first, so a copy that is newer
    /// in both respects reports FutureStateVersion.
    /// </summary>
    private static StateUploadStatus? FutureCheck(string clientVersion, int stateVersion, DownloadStateResult<TContainer> download)
    {
        if (download.RemoteState is not { } remote) return null;
        if (remote.stateVersion > stateVersion) return StateUploadStatus.FutureStateVersion;
        if (IsRemoteClientVersionHigher(remote.clientVersion, clientVersion)) return StateUploadStatus.FutureClientVersion;
        return null;
    }

    /// <summary>
    /// forceReplace skips the newer-copy check and the comparator, but the fresh read is still
    /// needed for the version to quote.
    /// </summary>
    private Promise<StateUploadResult<TContainer>> ResolveConflict(string clientVersion, int stateVersion, string document, TState state, bool forceReplace) =>
        DownloadState().Then(fresh =>
        {
            if (fresh.RemoteState is not { } remote)
                throw new InvalidOperationException("OnStatedFailedToUpdate: trying to retrieve state for conflict resolving, but none found");
            // The copy that beat us may come from a newer client or save format; writing over it would lose it.
            if (!forceReplace && FutureCheck(clientVersion, stateVersion, fresh) is { } future) return Resolved(future);
            var winner = forceReplace ? StateCompareResult.Local : CompareState(remote.body);
            switch (winner)
            {
                case StateCompareResult.Remote:
                    return Resolved(StateUploadStatus.ConflictResolvedByRemote, fresh.EntityVersion, remote.body);
                case StateCompareResult.Local:
                    // The same document is written again, now quoting the version just read. A
                    // second mismatch is not resolved again; it rejects the upload.
                    return Write(document, fresh.EntityVersion).Then(v => Resolved(StateUploadStatus.ConflictResolvedByLocal, v));
                default:
                    return Resolved(StateUploadStatus.Unspecified);
            }
        });

    private StateCompareResult CompareState(TContainer? body)
    {
        if (body is null) return StateCompareResult.Unspecified;
        // CreateState runs inside the try, so a body that can't be converted is logged and counts
        // as undecided, just like a failing comparator.
        try { return _comparator.Compare(CreateState(body)); }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return StateCompareResult.Unspecified;
        }
    }

    private string CreateStorageData(string clientVersion, int stateVersion, TState state) =>
        _serializer.ToJson(new StateStorage<TContainer>(clientVersion, stateVersion, CreateContainer(state)), true);

    private Promise<int> Write(string document, int version)
    {
        // The time to live is sent as whole milliseconds in culture-independent digits, 1.5
        // seconds giving "1500"; when none is set, null is passed.
        var ttl = TimeToLive is { } t ? ((long)t.TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
        return _api.Call<DataResponse<UpdateSingletonData>>("BrainCloudCustomEntity", "UpdateSingleton", h =>
                _wrapper.CustomEntity.UpdateSingleton(_entityType, version, document, CustomAcl.Default, ttl, h.Resolve, h.Reject))
            .Transform(answer => answer.Data?.Version ?? 0);
    }

    private static Promise<StateUploadResult<TContainer>> Resolved(StateUploadStatus status, int version = 0, TContainer? remote = null) =>
        Promise<StateUploadResult<TContainer>>.Resolved(new StateUploadResult<TContainer>(status, version, remote));
}
