/*
 * Carries an upload's status with an entity version or the winning remote body, and turns the
 * status into yes-or-no answers for the caller.
 */
namespace Qor.BrainCloudSupport.State;

/// <summary>What an upload came to; <see cref="RemoteState"/> is set when the backend's copy won.</summary>
public sealed record StateUploadResult<T>(StateUploadStatus Status, int NewVersion = 0, T? RemoteState = null) where T : class
{
    public bool IsValid => Status != StateUploadStatus.Unspecified;
    public bool ShouldReplace => Status == StateUploadStatus.ConflictResolvedByRemote;
    public bool IsFromFuture => Status is StateUploadStatus.FutureClientVersion or StateUploadStatus.FutureStateVersion;
    /// <summary>
    /// ConflictResolvedByRemote also carries a version, but that one belongs to the remote body and
    /// not to the local state.
    /// </summary>
    public bool CanUpdateLocalVersion => Status is StateUploadStatus.Updated or StateUploadStatus.ConflictResolvedByLocal;

    public override string ToString() => string.Format("{0}: {1}, {2}: {3}, {4}: {5}", "Status", Status, "NewVersion", NewVersion, "RemoteState", RemoteState);
}
