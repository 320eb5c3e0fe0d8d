namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>The backend's failure when the session expired.</summary>
public sealed class SessionExpiredException(string className, string methodName, int status, int code, string error)
    : BrainCloudException(className, methodName, status, code, error);
