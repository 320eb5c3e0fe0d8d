/*
 * Turns a failed call's reason code into an exception whose type callers can catch, so they need
 * not compare codes themselves.
 */
using Qor.BrainCloudSupport.Client;

namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>The typed exception for the reason codes callers handle specially; a plain one for every other code.</summary>
public static class ExceptionFactory
{
    /// <summary>
    /// The code alone picks the type; status and error text are passed through unchanged. Each
    /// special type derives from BrainCloudException, so a catch of the base type still receives
    /// them all.
    /// </summary>
    public static BrainCloudException Create(string className, string methodName, int status, int code, string error) => code switch
    {
        ReasonCodes.SessionExpired => new SessionExpiredException(className, methodName, status, code, error),
        ReasonCodes.NoSession => new NoSessionException(className, methodName, status, code, error),
        ReasonCodes.EntityVersionMismatch => new EntityVersionMismatchException(className, methodName, status, code, error),
        ReasonCodes.PlayerSessionLoggedOut => new PlayerSessionLoggedOutException(className, methodName, status, code, error),
        ReasonCodes.NetworkErrorTimeout => new NetworkErrorTimeoutException(className, methodName, status, code, error),
        ReasonCodes.ClientDisabled => new ClientDisabledException(className, methodName, status, code, error),
        _ => new BrainCloudException(className, methodName, status, code, error),
    };
}
