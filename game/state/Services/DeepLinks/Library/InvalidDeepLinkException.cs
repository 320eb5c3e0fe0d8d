/*
 * Describes why a link was rejected; DeepLinkService logs it rather than throwing it.
 */
namespace Qor.DeepLinkSupport;

public sealed class InvalidDeepLinkException : Exception
{
    public InvalidDeepLinkException(string message) : base(message) { }
    public InvalidDeepLinkException(string message, Exception? inner) : base(message, inner) { }
}
