/*
 * Reports an invalid XML document with a fixed message, without a file name or a cause.
 */
using Qor.Utils.Exceptions;

namespace Qor.Configs.Exceptions;

public sealed class InvalidXmlDocumentException : WrapperException
{
    public InvalidXmlDocumentException() : base("Xml document is invalid!")
    {
    }
}
