namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>The backend's failure when the player's session was logged out.</summary>
public sealed class PlayerSessionLoggedOutException(string className, string methodName, int status, int code, string error)
    : BrainCloudException(className, methodName, status, code, error);
