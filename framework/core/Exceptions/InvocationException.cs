/*
 * Names the method whose call failed and keeps the cause as InnerException.
 */
namespace Qor.Utils.Exceptions;

public sealed class InvocationException : WrapperException
{
    public InvocationException(string? methodName, Exception? innerException)
        : base("Failed to call '" + methodName + "'", innerException) { }
}
