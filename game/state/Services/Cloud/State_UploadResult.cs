/*
 * Carries the outcome of a state upload as an immutable pair: a success flag and a status.
 */
using Qor.BrainCloudSupport.State;

namespace Zozizur.Events;

public readonly struct State_UploadResult
{
    public readonly bool IsSuccess;
    public readonly StateUploadStatus UploadStatus;

    public State_UploadResult(bool isSuccess, StateUploadStatus uploadStatus)
    {
        IsSuccess = isSuccess;
        UploadStatus = uploadStatus;
    }
}
