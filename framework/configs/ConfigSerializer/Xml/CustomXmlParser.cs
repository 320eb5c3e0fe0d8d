/*
 * Fills a config object from an XML element in a fixed order: version check, index, simple
 * attributes, nested objects, collections, self-loading objects, then the after-parsing method.
 * The document overload checks the root's name and hands on to the element overload, which calls
 * itself for nested objects and is called by ReadItem and ReadDictionary for complex items. Each
 * element is checked against its own class's table and its own version attribute. A false result
 * means that object was left untouched; a refusal deeper down is logged but does not change the
 * outer result.
 */
using System.Collections;
using System.Xml;
using Qor.Core.Utils;

namespace Qor.Core.ConfigSerializer;

/// <summary>
/// Fills config objects from XML by their class tables. Keeps no state between calls, so one reader
/// may fill different objects on several threads at once.
/// </summary>
public sealed class CustomXmlParser : BaseParser
{
    private const int Tag = ConfigLog.UtilsTag;
    private const string CannotParse = "ReflectingParser: Cannot parse config.'";

    public CustomXmlParser(ReflectionCache? cache, ILogger logger) : base(cache, logger)
    {
        // Only logs; construction still completes.
        if (cache is not { IsValid: true })
            logger.TraceErrorFormat(Tag, "ReflectingParser: Cache is not valid.");
    }

    public bool ParseConfig(object? config, XmlDocument? document)
    {
        var table = config == null ? null : Cache.GetImplementationInfo(config.GetType());
        if (config == null || document?.DocumentElement == null || table == null)
        {
            Logger.TraceError(Tag, CannotParse);
            return false;
        }
        // A root with another name is passed on as null, so the element overload logs the failure
        // and returns false.
        var element = document.DocumentElement.Name == table.NodeName ? document.DocumentElement : null;
        return ParseConfig(config, element, 0);
    }

    public bool ParseConfig(object? config, XmlElement? element, int sequencePosition)
    {
        var table = config == null ? null : Cache.GetImplementationInfo(config.GetType());
        if (config == null || element == null || table == null)
        {
            Logger.TraceError(Tag, CannotParse);
            return false;
        }

        // Nested elements do not inherit this number; each one's own attribute is read.
        var version = ParseVersionFromXml(element);
        // Only data newer than the class is refused. Older data goes on, and each entry's version
        // window decides whether it is read.
        if (table.Version < version)
        {
            Logger.TraceErrorFormat(Tag, "ReflectingParser: Version of '{0}' is {1}, which, max supported is {2}", config.GetType(), version, table.Version);
            return false;
        }

        table.IndexProperty?.SetValue(config, sequencePosition);

        foreach (var entry in table.SimpleProperties)
        {
            if (!entry.NeedToParse(version))
                continue;
            // A missing attribute comes back as an empty string, which is parsed to null and not
            // set. An attribute written empty therefore keeps the current value too; it cannot
            // clear a string.
            var text = element.GetAttribute(entry.PropertyConfigName);
            SetPropertyValue(config, entry, ParseSimpleProperty(entry.PropertyInfo.PropertyType, entry.ValueFormat, text));
        }

        foreach (var entry in table.ComplexProperties)
        {
            if (!entry.NeedToParse(version))
                continue;
            // The first child of that name wins and later ones are ignored; with none, the
            // property keeps its value.
            var child = FirstChild(element, entry.PropertyConfigName);
            if (child == null)
                continue;
            var nested = Cache.CreateTypeInstance(entry.PropertyInfo.PropertyType);
            if (nested == null)
                continue;
            // The result is not checked: if the nested element is refused for its version, the new
            // object is still assigned, holding only what its creation gave it.
            ParseConfig(nested, child, 0);
            entry.PropertyInfo.SetValue(config, nested);
        }

        foreach (var entry in table.DataStructureProperties)
        {
            if (!entry.NeedToParse(version))
                continue;
            // The entry's own type picks the reader; an entry of any other type is passed over
            // silently.
            switch (entry)
            {
                case ParseableListPropertyInfo list:
                    ReadList(config, element, list);
                    break;
                case ParseableDictPropertyInfo dict:
                    ReadDictionary(config, element, dict);
                    break;
                case ParseableHashSetPropertyInfo set:
                    ReadHashSet(config, element, set);
                    break;
            }
        }

        foreach (var entry in table.LegacyProperties)
        {
            if (!entry.NeedToParse(version))
                continue;
            // A hosted entry loads from the owner's element itself, not from a child of its own.
            var source = entry.HostedInParentNode ? element : FirstChild(element, entry.PropertyConfigName);
            if (source == null)
                continue;
            var legacy = Cache.CreateTypeInstance(entry.PropertyInfo.PropertyType);
            if (legacy != null)
                entry.PropertyInfo.SetValue(config, SelfLoading.Load(legacy, source));
        }

        // Runs last, so the method sees all the properties filled; nested objects have already run
        // theirs by then.
        table.AfterParsingMethod?.Invoke(config);
        return true;
    }

    /// <summary>
    /// A missing or unreadable version counts as 0, so entries with a minimum version of 1 or more
    /// are then not read.
    /// </summary>
    public int ParseVersionFromXml(XmlElement element) =>
        LenientNumber.TryParseInt(element.GetAttribute(ReflectingParserUtils.VersionAttributeName), out var version) ? version : 0;

    private void ReadList(object config, XmlElement element, ParseableListPropertyInfo entry)
    {
        // A fresh list first: a list never merges with a previous or default content.
        var list = (IList)Cache.CreateTypeInstance(entry.PropertyInfo.PropertyType)!;
        // Assigned before the container is looked for, so a missing container leaves an empty list
        // rather than the earlier value.
        entry.PropertyInfo.SetValue(config, list);
        var container = ContainerOf(element, entry);
        if (container == null)
            return;
        // Counts only items that were added, so an element skipped for its name or a null value
        // leaves no gap in the indexes.
        var position = 0;
        for (var node = container.FirstChild; node != null; node = node.NextSibling)
        {
            if (node is not XmlElement item || item.Name != entry.PropertyConfigName)
                continue;
            var value = ReadItem(entry.PropertyType, entry.ItemType, entry.ValueFormat, item, position);
            if (value == null)
                continue;
            list.Add(value);
            position++;
        }
    }

    /// <summary>
    /// Each item carries its key in the "name" attribute. A simple value sits in "value", while a
    /// complex value is read from the item element itself.
    /// </summary>
    private void ReadDictionary(object config, XmlElement element, ParseableDictPropertyInfo entry)
    {
        var dictionary = (IDictionary)Cache.CreateTypeInstance(entry.PropertyInfo.PropertyType)!;
        // As with lists, the new dictionary replaces the old content even when no container is
        // found.
        entry.PropertyInfo.SetValue(config, dictionary);
        var container = ContainerOf(element, entry);
        if (container == null)
            return;
        var position = 0;
        for (var node = container.FirstChild; node != null; node = node.NextSibling)
        {
            if (node is not XmlElement item || item.Name != entry.PropertyConfigName)
                continue;
            // Keys are parsed with an empty format, so ValueFormat applies to values only; an item
            // without a usable key is skipped.
            var key = ParseSimpleProperty(entry.KeyType, string.Empty, item.GetAttribute("name"));
            if (key == null)
                continue;
            if (entry.PropertyType == PropertyType.ComplexObjectDict)
            {
                var value = Cache.CreateTypeInstance(entry.ValueType);
                if (value == null)
                    continue;
                ParseConfig(value, item, 0);
                // Keys must be unique once parsed, because Add throws on a key already present:
                // with int keys, "1" and "01" collide.
                dictionary.Add(key, value);
            }
            else
            {
                var value = ParseSimpleProperty(entry.ValueType, entry.ValueFormat, item.GetAttribute("value"));
                if (value == null)
                    continue;
                dictionary.Add(key, value);
                position++;
            }
        }
    }

    private void ReadHashSet(object config, XmlElement element, ParseableHashSetPropertyInfo entry)
    {
        var set = Cache.CreateTypeInstance(entry.PropertyInfo.PropertyType)!;
        entry.PropertyInfo.SetValue(config, set);
        // Add is found by reflection because HashSet has no non-generic interface to cast to, as
        // IList serves for lists.
        var add = set.GetType().GetMethod("Add", new[] { entry.ItemType });
        if (add == null)
        {
            Logger.TraceErrorFormat(Tag, "ReflectingParser: {0} parsing error. No Add method for HashSet", entry.PropertyConfigName);
            return;
        }
        var position = 0;
        var argument = new object?[1];
        // Set items are looked for directly under the owner's element; ParentItemName is not
        // consulted here.
        for (var node = element.FirstChild; node != null; node = node.NextSibling)
        {
            if (node is not XmlElement item || item.Name != entry.PropertyConfigName)
                continue;
            var value = ReadItem(entry.PropertyType, entry.ItemType, entry.ValueFormat, item, position);
            if (value == null)
                continue;
            argument[0] = value;
            // HashSet drops an item equal to one already held, yet the position still moves on.
            add.Invoke(set, argument);
            position++;
        }
    }

    /// <summary>
    /// Null tells the caller to skip the item without using up a position. Only complex items
    /// receive the position; the other kinds ignore it.
    /// </summary>
    private object? ReadItem(PropertyType kind, Type itemType, string? format, XmlElement item, int position)
    {
        switch (kind)
        {
            case PropertyType.ComplexObjectList or PropertyType.ComplexObjectHashSet:
                var config = Cache.CreateTypeInstance(itemType);
                // The result is ignored, so an item refused for its version still joins the
                // collection, without its XML data.
                if (config != null)
                    ParseConfig(config, item, position);
                return config;
            case PropertyType.LegacyComplexList:
                var legacy = Cache.CreateTypeInstance(itemType);
                // The item is whatever Load returns, which need not be the instance created here.
                return legacy == null ? null : SelfLoading.Load(legacy, item);
            default:
                return ParseSimpleProperty(itemType, format, item.GetAttribute("value"));
        }
    }

    /// <summary>
    /// Without a parent name the items lie among the element's other children, which is why the
    /// callers filter by item name.
    /// </summary>
    private static XmlElement? ContainerOf(XmlElement element, ParseablePropertyInfo entry) =>
        string.IsNullOrEmpty(entry.ParentItemName) ? element : FirstChild(element, entry.ParentItemName);

    /// <summary>
    /// Looks at direct children only and compares names with case; text and comment nodes are
    /// passed over.
    /// </summary>
    internal static XmlElement? FirstChild(XmlElement element, string name)
    {
        for (var node = element.FirstChild; node != null; node = node.NextSibling)
        {
            if (node is XmlElement child && child.Name == name)
                return child;
        }
        return null;
    }
}
