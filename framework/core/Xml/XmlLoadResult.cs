/*
 * Pairs the outcome of a document load with its document or its exception. The factory methods
 * keep the parts consistent: only Loaded carries a document, and the other outcomes leave it null.
 */
using System.Xml;

namespace Qor.Utils.Xml;

public sealed class XmlLoadResult : CustomResult
{
    public XmlLoadResult(XmlLoadResultType type, XmlDocument? document, Exception? exception)
        : base(type == XmlLoadResultType.Loaded, exception)
    {
        Type = type;
        Document = document;
    }

    public XmlLoadResultType Type { get; }
    public XmlDocument? Document { get; }

    public static XmlLoadResult Loaded(XmlDocument document) => new(XmlLoadResultType.Loaded, document, null);
    /// <summary>
    /// The exception may be null, so test Type rather than Exception to detect a failure.
    /// </summary>
    public static XmlLoadResult Failed(Exception? exception) => new(XmlLoadResultType.Failed, null, exception);
    public static XmlLoadResult NotFound(Exception? exception) => new(XmlLoadResultType.NotFound, null, exception);
    public static XmlLoadResult InvalidXml(Exception? exception) => new(XmlLoadResultType.InvalidXml, null, exception);

    public override string ToString() => $"Type: {Type}, Document: {Document}, Exception: {Exception}";
}
