/*
 * Reports bad XML either in the caller's words alone or as a fixed text around the causing
 * exception.
 */
using Qor.Utils.Exceptions;

namespace Qor.Utils.Xml.Exceptions;

public sealed class MalformedXmlException : WrapperException
{
    public MalformedXmlException(string message) : base(message) { }

    public MalformedXmlException(Exception innerException) : base("Malformed XML found", innerException) { }
}
