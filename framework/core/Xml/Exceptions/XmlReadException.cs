using Qor.Utils.Exceptions;

namespace Qor.Utils.Xml.Exceptions;

/// <summary>A saved document that exists but could not be read; kept apart from "not found", which means a first run.</summary>
public sealed class XmlReadException : WrapperException
{
    public XmlReadException(string path, Exception innerException) : base("Failed to read '" + path + "'.", innerException) { }
}
