namespace Qor.BrainCloudSupport.Events;

/// <summary>Fired when a backend request fails.</summary>
public readonly struct BrainCloudRequestError(int status, int code, string error)
{
    /// <summary>The reason code the backend gives when a session has expired.</summary>
    public const int SessionExpired = 40303;

    public int Status { get; } = status;
    public int Code { get; } = code;
    public string Error { get; } = error;
}
