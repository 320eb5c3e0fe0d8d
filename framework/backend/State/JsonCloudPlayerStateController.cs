using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.Context;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.State;

/// <summary>
/// The cloud save over one backend singleton entity. An upload, in order: refused without a connection; skipped
/// (<see cref="StateUploadStatus.Unspecified"/>) when not important and the last one finished less than the minimum
/// interval ago; the first upload of the service reads the backend's copy and stops when that copy is from a newer
/// client or state format; then a versioned write. A write that finds another version in place reads the copy again
/// and lets the comparator choose: the backend's copy wins as <see cref="StateUploadStatus.ConflictResolvedByRemote"/>,
/// anything else writes the local document over it.
/// </summary>
public sealed class JsonCloudPlayerStateController<T> where T : class
{
    private readonly ICloudConnector _connector;
    private readonly IStateComparator<T> _comparator;
    private readonly string _entityType;
    private readonly TimeSpan _minInterval;
    private readonly IJsonSerializer _serializer;
    private readonly RawStateHandler<T> _rawHandler;
    private bool _remoteChecked;
    private float? _lastUploadTime;

    public JsonCloudPlayerStateController(ICloudConnector connector, IStateComparator<T> comparator, string entityType, TimeSpan minInterval,
        IJsonSerializer serializer, RawStateHandler<T> rawHandler)
    {
        _connector = connector;
        _comparator = comparator;
        _entityType = entityType;
        _minInterval = minInterval;
        _serializer = serializer;
        _rawHandler = rawHandler;
    }

    public bool IsAllowedByTime => _lastUploadTime is not { } last || Time.RealtimeSinceStartup - last >= _minInterval.TotalSeconds;

    /// <summary>Reads the backend's copy; none when there is no entity.</summary>
    public Promise<RemoteState<T>> Download()
    {
        if (!_connector.IsConnected) return Promise<RemoteState<T>>.Rejected(new NotConnectedException());
        return _connector.Entities.ReadSingleton(_entityType).Transform(_rawHandler.Parse);
    }

    public Promise<StateUploadResult<T>> UploadState(string clientVersion, int stateVersion, int currentEntityVersion, T document,
        bool important, bool forceReplace)
    {
        if (!_connector.IsConnected) return Promise<StateUploadResult<T>>.Rejected(new NotConnectedException());
        if (!important && !IsAllowedByTime) return Promise<StateUploadResult<T>>.Resolved(new StateUploadResult<T>(StateUploadStatus.Unspecified));

        var json = Wrap(clientVersion, stateVersion, document);
        Promise<StateUploadResult<T>> upload;
        if (_remoteChecked || forceReplace)
            upload = Write(json, currentEntityVersion);
        else
            upload = Download().Then(remote =>
            {
                _remoteChecked = true;
                if (remote.StateVersion > stateVersion) return Resolved(StateUploadStatus.FutureStateVersion);
                if (IsNewerClient(remote.ClientVersion, clientVersion)) return Resolved(StateUploadStatus.FutureClientVersion);
                return Write(json, currentEntityVersion);
            });
        return upload.Finally(() => _lastUploadTime = Time.RealtimeSinceStartup);
    }

    private Promise<StateUploadResult<T>> Write(string json, int expectedVersion) =>
        _connector.Entities.UpdateSingleton(_entityType, json, expectedVersion).Then(written =>
        {
            if (!written.VersionMismatch) return Resolved(StateUploadStatus.Updated, written.NewVersion);
            return Download().Then(remote =>
            {
                if (remote.State is not null && Compare(remote.State) == StateCompareResult.Remote)
                    return Resolved(StateUploadStatus.ConflictResolvedByRemote, remote.EntityVersion, remote.State);
                return _connector.Entities.UpdateSingleton(_entityType, json, remote.EntityVersion).Then(again => again.VersionMismatch
                    ? Resolved(StateUploadStatus.Unspecified)
                    : Resolved(StateUploadStatus.ConflictResolvedByLocal, again.NewVersion));
            });
        });

    private StateCompareResult Compare(T remote)
    {
        try { return _comparator.Compare(remote); }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return StateCompareResult.Unspecified;
        }
    }

    private string Wrap(string clientVersion, int stateVersion, T document)
    {
        var body = JObject.Parse(_serializer.ToJson(document, replaceTypePropertyName: true));
        return new JObject { ["clientVersion"] = clientVersion, ["stateVersion"] = stateVersion, ["body"] = body }
            .ToString(Newtonsoft.Json.Formatting.None);
    }

    // Compared by major, minor and revision: a newer QA build of the same release may overwrite.
    internal static bool IsNewerClient(string remote, string local)
    {
        var r = VersionInfo.FromString(remote);
        var l = VersionInfo.FromString(local);
        if (r is null || l is null) return false;
        return r.ToUniqueVersion(true, true, true, false) > l.ToUniqueVersion(true, true, true, false);
    }

    private static Promise<StateUploadResult<T>> Resolved(StateUploadStatus status, int version = -1, T? remote = null) =>
        Promise<StateUploadResult<T>>.Resolved(new StateUploadResult<T>(status, version, remote));
}
