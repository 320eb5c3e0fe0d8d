namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>The backend's failure when the entity changed since the version quoted.</summary>
public sealed class EntityVersionMismatchException(string className, string methodName, int status, int code, string error)
    : BrainCloudException(className, methodName, status, code, error);
