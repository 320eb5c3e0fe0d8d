/*
 * Takes one file from raw text to a loaded config: FinishParse, FinishProcess and FinishLoad are
 * meant to be called in that order. Name, text and root path stay available throughout, because
 * the task queue needs them to save the file once its config is loaded.
 */
using System.Xml;

namespace Qor.Configs.Impl;

/// <summary>One file of a downloaded pack; each stage releases what the previous one produced.</summary>
public sealed class ConfigProcessData
{
    public ConfigProcessData(string fileName, string schemaPath, string content)
    {
        FileName = fileName;
        SchemaPath = schemaPath;
        Content = content;
    }

    public string FileName { get; }
    public string SchemaPath { get; }
    public string Content { get; }
    public string RootPath { get; set; } = string.Empty;
    public XmlDocument? RawXmlDoc { get; private set; }
    public XmlElement? XmlRoot { get; private set; }
    public ConfigInfo? Info { get; private set; }

    /// <summary>
    /// These flags tell what is held now, not which stages have passed: after FinishProcess,
    /// IsParsed is false again. Passing null to a Finish method leaves that stage's flag false.
    /// </summary>
    public bool IsParsed => RawXmlDoc != null;
    public bool IsProcessed => XmlRoot != null;
    public bool IsLoaded => Info != null;

    public void FinishParse(XmlDocument? xmlDoc) => RawXmlDoc = xmlDoc;

    public void FinishProcess(XmlElement? root)
    {
        RawXmlDoc = null;
        XmlRoot = root;
    }

    public void FinishLoad(ConfigInfo? info)
    {
        XmlRoot = null;
        Info = info;
    }
}
