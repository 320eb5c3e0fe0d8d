/*
 * Lists how an upload can resolve; connection and backend errors reject instead.
 */
namespace Qor.BrainCloudSupport.State;

public enum StateUploadStatus
{
    Unspecified = 0,
    Updated = 1,
    FutureClientVersion = 2,
    FutureStateVersion = 3,
    ConflictResolvedByLocal = 4,
    ConflictResolvedByRemote = 5,
}
