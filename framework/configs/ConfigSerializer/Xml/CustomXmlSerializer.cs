/*
 * Writes a config object as XML by following the class table that the reflection cache holds for
 * its runtime type. SerializeToNewDocument and SerializeToNewNode create an element and pass it to
 * SerializeToNode, which writes simple properties as attributes and everything else as child
 * elements, then puts the children in table order. Nested mapped objects, list items and
 * dictionary values come back through SerializeToNode, so the recursion follows the object graph.
 * A type without a table is logged and skipped, while a failing self-saving object is logged and
 * its exception passed on.
 */
using System.Collections;
using System.Globalization;
using System.Xml;
using Qor.Core.Utils;

namespace Qor.Core.ConfigSerializer;

/// <summary>
/// Writes config objects as XML by their class tables, in the shape <see cref="CustomXmlParser"/> reads,
/// leaving out properties that do not exist in the written version and, where declared, default values.
/// </summary>
public sealed class CustomXmlSerializer : BaseSerializer
{
    private const int Tag = ConfigLog.UtilsTag;

    public CustomXmlSerializer(ReflectionCache? cache, ILogger logger) : base(cache, logger)
    {
        // An absent or invalid cache is only logged; construction still completes.
        if (cache is not { IsValid: true })
            logger.TraceErrorFormat(Tag, "ReflectingSerializer: Cache is not valid.");
    }

    /// <summary>
    /// A null config gives a document with no root element. The null name makes the root take the
    /// table's own node name.
    /// </summary>
    public XmlDocument SerializeToNewDocument(object? config)
    {
        var document = new XmlDocument();
        if (config != null)
            SerializeToNewNode(config, null, document, null);
        return document;
    }

    /// <summary>
    /// Returns null when nothing was written: no config, no document or no table for the type. With
    /// a null parent the element becomes the document's root, so the document must not have one
    /// yet.
    /// </summary>
    public XmlElement? SerializeToNewNode(object? config, XmlNode? parent, XmlDocument? document, string? name)
    {
        if (config == null)
            return null;
        // OwnerDocument is null on an XmlDocument itself, so a caller that passes the document as
        // parent must also pass it as document.
        document ??= parent?.OwnerDocument;
        if (document == null)
        {
            Logger.TraceErrorFormat(Tag, "CustomXmlSerializer: Document is null for '{0}'", config.GetType());
            return null;
        }
        var table = Cache.GetImplementationInfo(config.GetType());
        if (table == null)
        {
            Logger.TraceErrorFormat(Tag, "CustomXmlSerializer: Cannot find schema for type '{0}'", config.GetType());
            return null;
        }
        var element = document.CreateElement(string.IsNullOrEmpty(name) ? table.NodeName : name);
        // Filled before it is attached, so an exception while writing leaves the parent without a
        // half-written child.
        SerializeToNode(config, element, document);
        (parent ?? document).AppendChild(element);
        return element;
    }

    /// <summary>
    /// Adds to an element the caller made, whose name it leaves alone. The config must not be null,
    /// and the element must belong to the given document, because nodes created from one document
    /// cannot be appended under another's.
    /// </summary>
    public void SerializeToNode(object config, XmlElement element, XmlDocument document)
    {
        var type = config.GetType();
        var table = Cache.GetImplementationInfo(type);
        if (table == null)
        {
            Logger.TraceErrorFormat(Tag, "CustomXmlSerializer.SerializeToNode: Cannot find schema for type '{0}'", type);
            return;
        }

        // The version also decides below which properties are written. Zero or less writes no
        // version attribute.
        var version = VersionOf(type, table);
        if (version > 0)
            element.SetAttribute(ReflectingParserUtils.VersionAttributeName, version.ToString(CultureInfo.InvariantCulture));

        foreach (var entry in table.SimpleProperties)
        {
            if (!IsNeedToSerialize(entry, version))
                continue;
            var value = entry.PropertyInfo.GetValue(config);
            var writer = Cache.GetSimpleTypeSerializer(entry.PropertyInfo.PropertyType);
            // A property whose type has no simple serializer is left out without a log entry.
            if (writer == null)
                continue;
            var text = writer.SerializeValue(value, entry.ValueFormat);
            // The skip test sees both the raw value and its text. A null text that passes it is
            // written as an empty attribute, so the attribute is present rather than missing.
            if (!ShouldSkipSimpleValue(value, text, entry.Mode, entry.DefaultValuesFormat))
                element.SetAttribute(entry.PropertyConfigName, text ?? string.Empty);
        }

        foreach (var entry in table.ComplexProperties)
        {
            if (!IsNeedToSerialize(entry, version))
                continue;
            // A null nested object leaves no element at all. Otherwise the element is named after
            // the property, not after the nested class's table.
            var value = entry.PropertyInfo.GetValue(config);
            if (value != null && !ShouldSkipDefaultValue(value, entry.Mode))
                SerializeToNewNode(value, element, document, entry.PropertyConfigName);
        }

        foreach (var entry in table.DataStructureProperties)
        {
            if (!IsNeedToSerialize(entry, version))
                continue;
            // The entry's class picks the writer, and an entry of another class writes nothing.
            switch (entry)
            {
                case ParseableListPropertyInfo list:
                    WriteList(config, element, document, list);
                    break;
                case ParseableDictPropertyInfo dict:
                    WriteDictionary(config, element, document, dict);
                    break;
                case ParseableHashSetPropertyInfo set:
                    WriteHashSet(config, element, document, set);
                    break;
            }
        }

        foreach (var entry in table.LegacyProperties)
        {
            if (!IsNeedToSerialize(entry, version))
                continue;
            var value = entry.PropertyInfo.GetValue(config);
            if (value == null || ShouldSkipDefaultValue(value, entry.Mode))
                continue;
            // A hosted value writes straight into the owner's element, mixed with its other
            // attributes and children. Otherwise it gets a child element of its own, attached only
            // once saving has succeeded.
            var target = entry.HostedInParentNode ? element : document.CreateElement(entry.PropertyConfigName);
            SaveLegacy(value, target, entry);
            if (!entry.HostedInParentNode)
                element.AppendChild(target);
        }

        // Must come last: the loops above append children grouped by kind of property, not by
        // their position in the table.
        SortChildren(element, table);
    }

    private void WriteList(object config, XmlElement element, XmlDocument document, ParseableListPropertyInfo entry)
    {
        var list = entry.PropertyInfo.GetValue(config) as IList;
        // Tested before the container is made, so a skipped list leaves no wrapper. A null list
        // that passes the test still leaves its declared wrapper, empty.
        if (ShouldSkipDefaultListValue(list, entry.Mode))
            return;
        var container = ContainerFor(element, document, entry);
        if (list == null)
            return;
        // Only simple items need a text writer; it is looked up once here instead of once per
        // item.
        var writer = entry.PropertyType == PropertyType.SimpleValueList ? Cache.GetSimpleTypeSerializer(entry.ItemType) : null;
        foreach (var item in list)
        {
            var itemElement = document.CreateElement(entry.PropertyConfigName);
            WriteItem(entry.PropertyType, writer, entry.ValueFormat, item, itemElement, document, entry);
            container.AppendChild(itemElement);
        }
    }

    /// <summary>
    /// Unlike lists, set items go directly under the owner's element with no wrapper, and no
    /// default-value test is made. A null set writes nothing.
    /// </summary>
    private void WriteHashSet(object config, XmlElement element, XmlDocument document, ParseableHashSetPropertyInfo entry)
    {
        if (entry.PropertyInfo.GetValue(config) is not IEnumerable set)
            return;
        var writer = entry.PropertyType == PropertyType.SimpleValueHashSet ? Cache.GetSimpleTypeSerializer(entry.ItemType) : null;
        foreach (var item in set)
        {
            var itemElement = document.CreateElement(entry.PropertyConfigName);
            WriteItem(entry.PropertyType, writer, entry.ValueFormat, item, itemElement, document, entry);
            element.AppendChild(itemElement);
        }
    }

    private void WriteDictionary(object config, XmlElement element, XmlDocument document, ParseableDictPropertyInfo entry)
    {
        if (entry.PropertyInfo.GetValue(config) is not IDictionary dictionary)
            return;
        // Reached by an empty dictionary too, which therefore still writes its wrapper if one is
        // declared; a null one has already returned.
        var container = ContainerFor(element, document, entry);
        var keyWriter = Cache.GetSimpleTypeSerializer(entry.KeyType);
        var valueWriter = entry.PropertyType == PropertyType.SimpleValueDict ? Cache.GetSimpleTypeSerializer(entry.ValueType) : null;
        // The loop variable's type relies on enumerating through the non-generic IDictionary.
        // Enumerated as a plain IEnumerable, a generic dictionary yields KeyValuePair items and
        // this cast would fail.
        foreach (DictionaryEntry pair in dictionary)
        {
            var itemElement = document.CreateElement(entry.PropertyConfigName);
            itemElement.SetAttribute("name", keyWriter?.SerializeValue(pair.Key, entry.KeyFormat) ?? string.Empty);
            if (entry.PropertyType == PropertyType.ComplexObjectDict)
            {
                // A null value keeps its key: the item element is written with only the name
                // attribute.
                if (pair.Value != null)
                    SerializeToNode(pair.Value, itemElement, document);
            }
            else
            {
                itemElement.SetAttribute("value", valueWriter?.SerializeValue(pair.Value, entry.ValueFormat) ?? string.Empty);
            }
            container.AppendChild(itemElement);
        }
    }

    /// <summary>
    /// Fills one list or set item by kind. Complex and legacy items must not be null, as both paths
    /// ask the item for its type or save it directly.
    /// </summary>
    private void WriteItem(PropertyType kind, SimpleTypeSerializer? writer, string? format, object? item, XmlElement itemElement,
        XmlDocument document, ParseablePropertyInfo entry)
    {
        switch (kind)
        {
            case PropertyType.ComplexObjectList or PropertyType.ComplexObjectHashSet:
                SerializeToNode(item!, itemElement, document);
                break;
            case PropertyType.LegacyComplexList:
                SaveLegacy(item!, itemElement, entry);
                break;
            default:
                // A missing writer or a null text gives an empty value attribute, so the item
                // count and order in the XML still match the collection.
                itemElement.SetAttribute("value", writer?.SerializeValue(item, format) ?? string.Empty);
                break;
        }
    }

    /// <summary>
    /// Logs which type and property failed, then rethrows with the stack trace intact, so the whole
    /// serialization stops instead of returning a document with a part missing.
    /// </summary>
    private void SaveLegacy(object value, XmlElement target, ParseablePropertyInfo entry)
    {
        try
        {
            SelfLoading.Save(value, target);
        }
        catch (Exception e)
        {
            Logger.TraceErrorFormat(Tag, "CustomXmlSerializer: failed to save object of type '{0}' in '{1}': {2}", value.GetType().Name, entry.PropertyConfigName, e);
            throw;
        }
    }

    /// <summary>
    /// Returns the owner's element when no wrapper name is declared. Otherwise each call appends a
    /// new wrapper, so call it once per property.
    /// </summary>
    private static XmlElement ContainerFor(XmlElement element, XmlDocument document, ParseablePropertyInfo entry)
    {
        if (string.IsNullOrEmpty(entry.ParentItemName))
            return element;
        var wrapper = document.CreateElement(entry.ParentItemName);
        element.AppendChild(wrapper);
        return wrapper;
    }

    /// <summary>
    /// Orders children by the table's position for their element name. Names without a position
    /// count as 0. With a=1 and b=2, the children b, a, b, x become x, a, b, b.
    /// </summary>
    private static void SortChildren(XmlElement element, ParseableConfigInfo table)
    {
        if (!element.HasChildNodes)
            return;
        var positions = table.NodePositions;
        var children = new List<XmlNode>(element.ChildNodes.Count);
        // Copied first because the nodes are removed below, and ChildNodes is a live view of the
        // element.
        foreach (XmlNode child in element.ChildNodes)
            children.Add(child);
        // OrderBy is stable, so items sharing a name, such as those of one list, keep their
        // written order.
        var sorted = children.OrderBy(c => positions.TryGetValue(c.Name, out var p) ? p : 0).ToList();
        if (sorted.SequenceEqual(children))
            return;
        foreach (var child in children)
            element.RemoveChild(child);
        foreach (var child in sorted)
            element.AppendChild(child);
    }
}
