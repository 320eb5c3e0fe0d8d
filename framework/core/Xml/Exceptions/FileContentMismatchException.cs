/*
 * Reports a content mismatch by putting the path in front of the caller's explanation.
 */
using Qor.Utils.Exceptions;

namespace Qor.Utils.Xml.Exceptions;

public sealed class FileContentMismatchException : WrapperException
{
    public FileContentMismatchException(string path, string message) : base("File content mismatch for '" + path + "': " + message) { }
}
