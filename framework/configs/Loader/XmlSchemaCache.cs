/*
 * Keeps one entry per schema path with the base text, the schema's own text and, once built, the
 * compiled set. PreloadSchemaSet has to run on the main thread before the worker asks for that
 * path; LoadSchemaSet then works from the stored texts alone. A null set tells XmlValidator that
 * no schema applies.
 */
using System.Xml;
using System.Xml.Schema;
using KettleVane.Platform;
using Qor.Utils.Logger;

namespace Qor.Configs;

/// <summary>
/// Schema texts read on the main thread (engine resources), compiled on the worker at most once per
/// schema path; a set that could not be made is tried again with the next document.
/// </summary>
public sealed class XmlSchemaCache
{
    private const string BaseSchemaPath = "ConfigSchemas/BaseSchema";

    private readonly Dictionary<string, Item> _sets = new();

    public void PreloadSchemaSet(string schemaFileName)
    {
        if (_sets.ContainsKey(schemaFileName))
            return;
        _sets[schemaFileName] = new Item(LoadXmlContentFromAssets(BaseSchemaPath), LoadXmlContentFromAssets(schemaFileName));
    }

    public XmlSchemaSet? LoadSchemaSet(string schemaFileName)
    {
        // Does nothing for a preloaded path; otherwise the resources would be read on the calling
        // thread.
        PreloadSchemaSet(schemaFileName);
        var item = _sets[schemaFileName];
        if (item.Set != null)
            return item.Set;
        var baseSchema = LoadXmlSchema(item.BaseContent);
        var schema = LoadXmlSchema(item.Content);
        // Both schemas are needed: if either text is missing or unreadable, there is no set.
        if (baseSchema == null || schema == null)
            return null;
        var set = new XmlSchemaSet();
        set.Add(baseSchema);
        set.Add(schema);
        set.Compile();
        // Stored only after Compile, which throws on schemas that don't fit together, so a cached
        // set is a compiled one.
        item.Set = set;
        return set;
    }

    /// <summary>
    /// A missing resource becomes empty text, so its absence is remembered and not looked up again.
    /// </summary>
    private static string LoadXmlContentFromAssets(string fileName) => Resources.LoadText(fileName) ?? string.Empty;

    private static XmlSchema? LoadXmlSchema(string content)
    {
        if (content.Length == 0)
            return null;
        try
        {
            using var reader = ConfigFiles.CreateXmlReader(content);
            // Without a handler, schema errors are thrown, and the catch below turns them into
            // null.
            return XmlSchema.Read(reader, null);
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return null;
        }
    }

    public sealed class Item
    {
        public Item(string baseContent, string content)
        {
            BaseContent = baseContent;
            Content = content;
        }

        public string BaseContent { get; }
        public string Content { get; }
        public XmlSchemaSet? Set { get; set; }
    }
}
