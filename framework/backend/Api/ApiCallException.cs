namespace Qor.BrainCloudSupport.Api;

/// <summary>A backend call that failed: where it was made, the status, the backend's reason code and its text.</summary>
public sealed class ApiCallException(string className, string methodName, int status, int reasonCode, string error)
    : Exception($"{className}.{methodName} failed: status {status}, reason {reasonCode}: {error}")
{
    public int Status { get; } = status;
    public int ReasonCode { get; } = reasonCode;
    public string Error { get; } = error;
}
