/*
 * Loads, saves and deletes XML documents by name under a root, which is the persistent data
 * directory unless the caller gives another. A load resolves the path, reads the text, decodes
 * Base64 if asked, checks the CRC-32 and parses; when that fails, the same steps run on the
 * backup. A document save validates, writes a temp file and only then swaps it in, while raw text
 * goes through FileUtils.WriteAllText. Loads and saves report through result objects, and the
 * replaceable ReadAllText is the state they share.
 */
using System.Globalization;
using System.Xml;
using KettleVane.Platform;
using Qor.Utils.Encoding;
using Qor.Utils.Exceptions;
using Qor.Utils.Logger;
using Qor.Utils.Text;
using Qor.Utils.Xml.Exceptions;

namespace Qor.Utils.Xml;

/// <summary>
/// XML documents kept on the device so that neither a crash mid-save nor a damaged file loses them: saves go through a
/// ".tmp" that replaces the file while the previous version stays as ".bac"; a load that finds the file missing,
/// unreadable, failing its CRC-32 or not well-formed falls back to the ".bac" and copies it back. Loads and saves
/// never throw. The switch that older code calls "encrypt" is a Base64 encoding and nothing more: it hides nothing.
/// </summary>
public static class XmlUtils
{
    /// <summary>How saved files are read; replaceable so a failing read can be staged.</summary>
    internal static Func<string, string> ReadAllText { get; set; } = File.ReadAllText;

    public static string GetDefaultDataDirectory() => AppPaths.PersistentDataPath;

    /// <summary>Names may come from downloaded data, so a name that would leave the root is refused.</summary>
    public static string GetDocumentPath(string root, string name) => IOUtils.CombineUnderRoot(root, name);

    public static string GetDefaultDocumentPath(string name) => GetDocumentPath(GetDefaultDataDirectory(), name);

    public static XmlLoadResult LoadXmlDocumentFromSave(string name, bool tryToDecode, uint crc32) =>
        LoadXmlDocumentFromDirectory(name, tryToDecode, crc32, GetDefaultDataDirectory());

    public static XmlLoadResult LoadXmlDocumentFromDirectory(string name, bool tryToDecode, uint crc32, string root)
    {
        string path;
        // A refused name ends the load here, since the backup's path is built from the same name.
        try { path = GetDocumentPath(root, name); }
        catch (ArgumentException e) { return XmlLoadResult.Failed(e); }

        XmlLoadResult main;
        try
        {
            // A missing file is recorded, not returned, so that the backup still gets its turn
            // below.
            if (!File.Exists(path)) main = XmlLoadResult.NotFound(null);
            else
            {
                var text = ReadAllText(path);
                main = TryLoadWithCrc32Check(TryToDecodeStringFromBase64(text, path, tryToDecode), path, crc32);
            }
        }
        catch (Exception e)
        {
            // A file that exists but can't be read is a failure, never "not found": callers read that as a first run.
            main = XmlLoadResult.Failed(new XmlReadException(path, e));
        }
        if (main.Success) return main;

        var backup = LoadXmlDocumentFromBackupSave(name, tryToDecode, crc32, root);
        // The backup's result wins unless there is no backup. Damaged main and damaged backup
        // report the backup's error; damaged main without a backup reports the main error; both
        // missing give NotFound.
        return backup.Type == XmlLoadResultType.NotFound ? main : backup;
    }

    /// <summary>
    /// Restores only after the backup has passed decoding, CRC-32 and parsing, so a damaged backup
    /// does not overwrite the main file. Called directly, a successful load replaces whatever main
    /// file is there.
    /// </summary>
    public static XmlLoadResult LoadXmlDocumentFromBackupSave(string name, bool tryToDecode, uint crc32, string root)
    {
        try
        {
            var path = GetDocumentPath(root, name) + FileUtils.BackupExt;
            if (!File.Exists(path)) return XmlLoadResult.NotFound(null);
            var text = ReadAllText(path);
            var result = TryLoadWithCrc32Check(TryToDecodeStringFromBase64(text, path, tryToDecode), path, crc32);
            if (result.Success) RestoreSaveFromBackup(name, root);
            return result;
        }
        catch (Exception e)
        {
            return XmlLoadResult.Failed(e);
        }
    }

    /// <summary>
    /// Copies instead of moving, so the backup stays in place. A failed copy is only logged, and
    /// the document already loaded is still returned by the caller; a refused name throws, as the
    /// path is built outside the try.
    /// </summary>
    public static void RestoreSaveFromBackup(string name, string root)
    {
        var path = GetDocumentPath(root, name);
        var backup = path + FileUtils.BackupExt;
        try { File.Copy(backup, path, true); }
        catch (Exception e) { Log.TraceException(new BackupRestoreException(path, backup, e), false); }
    }

    public static XmlLoadResult LoadXmlDocumentFromText(string text, string context, bool tryToDecode, uint crc32) =>
        TryLoadWithCrc32Check(TryToDecodeStringFromBase64(text, context, tryToDecode), context, crc32);

    /// <summary>
    /// Null covers both absent or empty text and text that does not parse. The CRC-32 argument of 0
    /// skips the check.
    /// </summary>
    public static XmlDocument? LoadXmlDocumentFromAssets(string path)
    {
        var text = Resources.LoadText(path);
        if (string.IsNullOrEmpty(text)) return null;
        var result = TryLoadWithCrc32Check(text, path, 0);
        return result.Success ? result.Document : null;
    }

    /// <summary>
    /// On a failed decode the input comes back as it was, after logging, so a plain XML file still
    /// loads when tryToDecode is set.
    /// </summary>
    public static string TryToDecodeStringFromBase64(string text, string context, bool tryToDecode)
    {
        if (!tryToDecode) return text;
        var decoded = EncodingUtils.TryToDecodeStringFromBase64(text);
        if (decoded.Success) return decoded.Value;
        var position = EncodingUtils.GetInvalidBase64CharIndex(text);
        Log.TraceException(new MalformedBase64Exception(context, position, StringFormatter.GetSpan(text, position - 50, position + 50), decoded.Exception), true);
        return text;
    }

    /// <summary>
    /// The sum is taken over the text as passed in, which for saves means after Base64 decoding,
    /// and compared before parsing. An expected value of 0 turns the check off.
    /// </summary>
    public static XmlLoadResult TryLoadWithCrc32Check(string text, string context, uint crc32)
    {
        if (crc32 != 0)
        {
            var actual = HashUtils.Crc32String(text);
            if (actual != crc32)
                return XmlLoadResult.Failed(new Crc32MismatchException(string.Format(CultureInfo.InvariantCulture,
                    "Crc32 mismatch: expectedCrc32: {0}, actualCrc32: {1}, context: '{2}' content (part of) {3}",
                    crc32, actual, context, StringFormatter.GetSpan(text, 0, 100))));
        }
        return TextToXmlDocument(text);
    }

    /// <summary>
    /// Malformed XML, empty text included, becomes InvalidXml; other exceptions, such as the one
    /// for null text, become Failed.
    /// </summary>
    public static XmlLoadResult TextToXmlDocument(string text)
    {
        try
        {
            using var reader = CreateXmlReader(text);
            var document = new XmlDocument();
            document.Load(reader);
            return XmlLoadResult.Loaded(document);
        }
        catch (XmlException e) { return TryExtendXmlException(e, text); }
        catch (Exception e) { return XmlLoadResult.Failed(e); }
    }

    public static XmlLoadResult TryExtendXmlException(XmlException error, string text)
    {
        Exception reported = error;
        if (!string.IsNullOrEmpty(text))
        {
            var lines = text.Split('\n');
            if (error.LineNumber >= 1 && error.LineNumber <= lines.Length)
            {
                var line = lines[error.LineNumber - 1];
                var column = error.LinePosition - 1;
                reported = new MalformedXmlException(string.Format(CultureInfo.InvariantCulture, "Invalid XML at {0} in {1}: {2}",
                    column, StringFormatter.GetSpan(line, column - 50, column + 50), error));
            }
        }
        return XmlLoadResult.InvalidXml(reported);
    }

    /// <summary>Comments are skipped; DTDs stay prohibited (the default), so files can't pull in outside entities.</summary>
    public static XmlReader CreateXmlReader(string text) =>
        XmlReader.Create(new StringReader(text), new XmlReaderSettings { IgnoreComments = true });

    public static XmlSaveResult SaveXmlDocument(XmlDocument document, string name, bool encodeBase64, bool withBackup) =>
        SaveXmlDocumentToDirectory(document, name, encodeBase64, withBackup, GetDefaultDataDirectory());

    public static XmlSaveResult SaveXmlDocumentToDirectory(XmlDocument document, string name, bool encodeBase64, bool withBackup, string root)
    {
        // Declared outside the try so the catch can pass them on: path is still empty if the name
        // was refused, and text stays null for a plain save or a failure before encoding.
        var path = "";
        string? text = null;
        try
        {
            path = GetDocumentPath(root, name);
            var temp = path + FileUtils.TempExt;
            XmlGuard.ValidateXmlDocument(document, name);
            if (encodeBase64)
            {
                var outer = GetOuterXmlUnsafe(document);
                XmlGuard.ValidateOuterXml(outer, name);
                text = EncodingUtils.StringToBase64(outer);
                XmlGuard.ValidateBase64String(text, name);
                DurableFile.WriteTemp(temp, text);
            }
            else
            {
                DurableFile.WriteTemp(temp, document.Save);
            }
            // Runs last: a failure in validation, encoding or the temp write leaves the existing
            // file as it was.
            FileUtils.ReplaceOrMove(path, temp, withBackup);
            return XmlSaveResult.Saved();
        }
        catch (Exception e)
        {
            return XmlSaveResult.Failed(IOExceptionFilter.Handle(path, text, e));
        }
    }

    public static XmlSaveResult SaveXmlContent(string text, string name, bool encodeBase64, bool withBackup) =>
        SaveXmlContentToDirectory(text, name, encodeBase64, withBackup, GetDefaultDataDirectory());

    /// <summary>
    /// Stores the text without parsing it, so malformed XML is saved too and shows up only at the
    /// next load.
    /// </summary>
    public static XmlSaveResult SaveXmlContentToDirectory(string text, string name, bool encodeBase64, bool withBackup, string root)
    {
        try
        {
            var path = GetDocumentPath(root, name);
            FileUtils.WriteAllText(path, encodeBase64 ? EncodingUtils.StringToBase64(text) : text, withBackup);
            return XmlSaveResult.Saved();
        }
        catch (Exception e)
        {
            return XmlSaveResult.Failed(e);
        }
    }

    /// <summary>
    /// Converts the ArgumentException that OuterXml can raise into MalformedXmlException, which the
    /// document save then turns into a failed result.
    /// </summary>
    public static string GetOuterXmlUnsafe(XmlDocument document)
    {
        try { return document.OuterXml; }
        catch (ArgumentException e) { throw new MalformedXmlException(e); }
    }

    public static void DeleteSavedXmlDocument(string name) => DeleteSavedXmlDocumentInDirectory(name, GetDefaultDataDirectory());

    /// <summary>
    /// Gives no result object, so a refused name throws to the caller.
    /// </summary>
    public static void DeleteSavedXmlDocumentInDirectory(string name, string root) => FileUtils.DeleteAllFiles(GetDocumentPath(root, name));

    public static void MarkAsNoBackupXmlDocument(string name) => MarkAsNoBackupXmlDocumentInDirectory(name, GetDefaultDataDirectory());

    public static void MarkAsNoBackupXmlDocumentInDirectory(string name, string root) => FileUtils.MarkAsNotBackupAllFiles(GetDocumentPath(root, name));

    /// <summary>
    /// Builds a dotted path by recursion: attribute id="5" on b inside root a gives "a.b.@id=5".
    /// The attribute case must precede the ParentNode one, because an attribute's ParentNode is
    /// null. A detached element gives an empty string, and same-named siblings share a path, so it
    /// cannot serve as a lookup key.
    /// </summary>
    public static string? GetXmlPath(XmlNode? node) => node switch
    {
        null => null,
        XmlAttribute attr => GetXmlPath(attr.OwnerElement) + "@" + attr.Name + "=" + attr.Value,
        { ParentNode: null } => "",
        _ => GetXmlPath(node.ParentNode) + node.Name + ".",
    };
}
