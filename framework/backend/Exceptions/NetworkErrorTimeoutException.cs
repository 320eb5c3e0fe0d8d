namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>The backend's failure when the client timed out on the network.</summary>
public sealed class NetworkErrorTimeoutException(string className, string methodName, int status, int code, string error)
    : BrainCloudException(className, methodName, status, code, error);
