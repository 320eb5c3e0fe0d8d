namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>The backend's failure when the backend client is disabled.</summary>
public sealed class ClientDisabledException(string className, string methodName, int status, int code, string error)
    : BrainCloudException(className, methodName, status, code, error);
