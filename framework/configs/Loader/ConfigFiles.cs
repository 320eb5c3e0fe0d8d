/*
 * Narrows the XmlUtils results to what the loader needs: reads return a document or null, and
 * saves return an exception or null. Saving takes the root folder as an argument, so a worker can
 * use the path the main thread read from DataDirectory beforehand.
 */
using System.Xml;
using KettleVane.Platform;
using Qor.Utils.Xml;

namespace Qor.Configs;

/// <summary>The loader's file and resource access, in one place over the framework's safe XML files.</summary>
internal static class ConfigFiles
{
    /// <summary>Only the main thread may ask.</summary>
    public static string DataDirectory => XmlUtils.GetDefaultDataDirectory();

    /// <summary>
    /// Null stands for every unsuccessful load, so a caller cannot tell a missing file from an
    /// unreadable one.
    /// </summary>
    public static XmlDocument? LoadSaved(string name, bool decode, uint crc32)
    {
        var result = XmlUtils.LoadXmlDocumentFromSave(name, decode, crc32);
        return result.Success ? result.Document : null;
    }

    public static bool AssetExists(string path) => Resources.Exists(path);

    /// <summary>Downloaded text: parsed without DTDs or external resources, no log when it is not well-formed.</summary>
    public static XmlDocument? ParseUntrusted(string text, string name)
    {
        var result = XmlUtils.LoadXmlDocumentFromText(text, name, false, 0);
        return result.Success ? result.Document : null;
    }

    public static XmlReader CreateXmlReader(string text) => XmlUtils.CreateXmlReader(text);

    /// <summary>
    /// Null means the save succeeded; a returned exception is the failure, handed back for the
    /// caller to check.
    /// </summary>
    public static Exception? SaveContent(string content, string name, bool encrypt, string rootPath)
    {
        var result = XmlUtils.SaveXmlContentToDirectory(content, name, encrypt, true, rootPath);
        // A failure that carries no exception gets an IOException with the file name, since
        // returning null would read as success.
        return result.Success ? null : result.Exception ?? new IOException(name);
    }

    /// <summary>
    /// Same result convention as SaveContent, for an already built document.
    /// </summary>
    public static Exception? SaveDocument(XmlDocument document, string name, bool encrypt, string rootPath)
    {
        var result = XmlUtils.SaveXmlDocumentToDirectory(document, name, encrypt, true, rootPath);
        return result.Success ? null : result.Exception ?? new IOException(name);
    }

    public static void DeleteSaved(string name) => XmlUtils.DeleteSavedXmlDocument(name);

    /// <summary>
    /// Takes an explicit folder, as the saves do, where DeleteSaved passes only the name.
    /// </summary>
    public static void DeleteSavedIn(string name, string rootPath) => XmlUtils.DeleteSavedXmlDocumentInDirectory(name, rootPath);

    public static void MarkNoBackup(string name, string rootPath) => XmlUtils.MarkAsNoBackupXmlDocumentInDirectory(name, rootPath);
}
