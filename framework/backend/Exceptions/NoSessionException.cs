namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>The backend's failure when there is no session.</summary>
public sealed class NoSessionException(string className, string methodName, int status, int code, string error)
    : BrainCloudException(className, methodName, status, code, error);
