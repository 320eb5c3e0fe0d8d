/*
 * Checks the stages of a save: the document, its outer XML and its Base64 text. Each check builds
 * an exception to describe a problem and hands it to ThrowOrReport, which logs it without
 * throwing. The context text passed in tells the log which save was concerned.
 */
using System.Xml;
using Qor.Utils.Encoding;
using Qor.Utils.Exceptions;
using Qor.Utils.Logger;
using Qor.Utils.Text;
using Qor.Utils.Xml.Exceptions;

namespace Qor.Utils.Xml;

/// <summary>Looks a document over before it is saved; findings are logged and never stop the save.</summary>
public static class XmlGuard
{
    public const bool IsThrowOnValidationEnabled = false;
    public const bool IsFileOperationsEnabled = false;

    public static void ValidateXmlDocument(XmlDocument? document, string context)
    {
        if (document is null)
        {
            ThrowOrReport(InvalidArgumentException.Null("xmlDoc", context));
            // Needed because reporting does not throw; without it the null document would go on to
            // the root check.
            return;
        }
        // The literal has to match the root name that XmlDocumentExtensions writes, or good
        // documents are reported.
        if (!XmlNodeExtensions.ChildrenNamed(document, "root").Any())
            ThrowOrReport(new MalformedXmlException("No root inside XmlDocument in " + context));
    }

    public static void ValidateOuterXml(string? text, string context) => ValidateNotEmpty(text, "outerXml", context);

    public static void ValidateBase64String(string? text, string context)
    {
        // Handled before decoding, so a missing text is reported as a bad argument rather than as
        // malformed Base64.
        if (string.IsNullOrEmpty(text))
        {
            ValidateNotEmpty(text, "base64String", context);
            return;
        }
        var decoded = EncodingUtils.TryToDecodeStringFromBase64(text);
        if (decoded.Success) return;
        var position = EncodingUtils.GetInvalidBase64CharIndex(text);
        // Quotes the text around the bad character, 50 places either way: position 120 asks for 70
        // to 170, and position 20 for -30 to 70.
        ThrowOrReport(new MalformedBase64Exception(context, position, StringFormatter.GetSpan(text, position - 50, position + 50), decoded.Exception));
    }

    public static void ValidateFileContent(string path, string expected) { }

    /// <summary>
    /// Despite the name it returns normally, so a caller that must not go on needs its own return.
    /// </summary>
    public static void ThrowOrReport(Exception exception) => Log.TraceException(exception, true);

    private static void ValidateNotEmpty(string? text, string argumentName, string context)
    {
        if (text is null) ThrowOrReport(InvalidArgumentException.Null(argumentName, context));
        if (string.IsNullOrEmpty(text)) ThrowOrReport(InvalidArgumentException.Empty(argumentName, context));
    }
}
