/*
 * Writes collections as repeated child elements, one per item in enumeration order. Plain values
 * go into an attribute of the child, saveable objects fill the child themselves, and dictionaries
 * add the key as a further attribute. The WithParent forms create a wrapper element first and then
 * run the plain form on it. Most children are attached before they are filled, while the
 * ToNewChild forms attach theirs last, which decides what remains after an exception.
 */
using System.Xml;

namespace Qor.Utils.Xml;

public static partial class XmlElementExtensions
{
    /// <summary>
    /// These two names are part of the saved format, so changing either breaks the reading of
    /// existing documents.
    /// </summary>
    private const string KeyAttr = "name";
    private const string ValueAttr = "value";

    /// <summary>A new child appended at once, so a failing fill leaves what it wrote, as the loaders expect.</summary>
    private static XmlElement? AppendChild(XmlElement parent, string name)
    {
        // Null when the parent has no owner document; callers then skip the item instead of
        // failing.
        var child = parent.OwnerDocument?.CreateElement(name);
        if (child is not null) parent.AppendChild(child);
        return child;
    }

    public static void SaveNodeList(this XmlElement elem, string name, string attrName, IEnumerable<string> value)
    {
        // An empty sequence writes nothing, so without a wrapper it looks the same as a list that
        // was never saved.
        foreach (var item in value) AppendChild(elem, name)?.AddAttrValue(attrName, item);
    }

    public static void SaveNodeList(this XmlElement elem, string name, string attrName, IEnumerable<int> value)
    {
        // Formatted here and sent through the string overload; the text is the same as the int
        // overload would give.
        foreach (var item in value) AppendChild(elem, name)?.AddAttrValue(attrName, item.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void SaveNodeList(this XmlElement elem, string name, string attrName, IEnumerable<float> value)
    {
        foreach (var item in value) AppendChild(elem, name)?.AddAttrValue(attrName, item);
    }

    public static void SaveNodeListWithParent(this XmlElement elem, string parentName, string name, string attrName, IEnumerable<string> value)
    {
        // The wrapper is created even for an empty sequence, so an empty list still leaves a mark
        // in the document.
        if (AppendChild(elem, parentName) is { } parent) parent.SaveNodeList(name, attrName, value);
    }

    /// <summary>
    /// The lambda looks the same in these overloads, but the type of v selects a different
    /// AddAttrValue in each. SaveValueDict cannot make that choice itself, because its value type
    /// is generic.
    /// </summary>
    public static void SaveNodeDict(this XmlElement elem, string name, IDictionary<string, string> value) => SaveValueDict(elem, name, value, (e, v) => e.AddAttrValue(ValueAttr, v));
    public static void SaveNodeDict(this XmlElement elem, string name, IDictionary<string, int> value) => SaveValueDict(elem, name, value, (e, v) => e.AddAttrValue(ValueAttr, v));
    public static void SaveNodeDict(this XmlElement elem, string name, IDictionary<string, bool> value) => SaveValueDict(elem, name, value, (e, v) => e.AddAttrValue(ValueAttr, v));
    public static void SaveNodeDict(this XmlElement elem, string name, IDictionary<string, long> value) => SaveValueDict(elem, name, value, (e, v) => e.AddAttrValue(ValueAttr, v));
    public static void SaveNodeDict(this XmlElement elem, string name, IDictionary<string, float> value) => SaveValueDict(elem, name, value, (e, v) => e.AddAttrValue(ValueAttr, v));

    public static void SaveNodeDictWithParent(this XmlElement elem, string parentName, string name, IDictionary<string, string> value)
    {
        // As with lists, an empty dictionary still leaves its wrapper element.
        if (AppendChild(elem, parentName) is { } parent) parent.SaveNodeDict(name, value);
    }

    public static void SaveNodeDictWithParent(this XmlElement elem, string parentName, string name, IDictionary<string, int> value)
    {
        if (AppendChild(elem, parentName) is { } parent) parent.SaveNodeDict(name, value);
    }

    public static void SaveNodeDictWithParent(this XmlElement elem, string parentName, string name, IDictionary<string, bool> value)
    {
        if (AppendChild(elem, parentName) is { } parent) parent.SaveNodeDict(name, value);
    }

    public static void SaveNodeList<T>(this XmlElement elem, string name, IEnumerable<T> value) where T : XmlNodeSaveable<T>
    {
        foreach (var item in value)
            if (AppendChild(elem, name) is { } child) item.Save(child);
    }

    /// <summary>
    /// Beware the argument order: with saveable items the two strings are wrapper and child names,
    /// while with plain string, int or float values the same call shape means child and attribute
    /// names.
    /// </summary>
    public static void SaveNodeList<T>(this XmlElement elem, string parentName, string name, IEnumerable<T> value) where T : XmlNodeSaveable<T> =>
        elem.SaveNodeListWithParent(parentName, name, value);

    public static void SaveNodeListWithParent<T>(this XmlElement elem, string parentName, string name, IEnumerable<T> value) where T : XmlNodeSaveable<T>
    {
        if (AppendChild(elem, parentName) is { } parent) parent.SaveNodeList(name, value);
    }

    public static void SaveNodeDict<T>(this XmlElement elem, string name, IDictionary<string, T> value) where T : XmlNodeSaveable<T>
    {
        foreach (var (key, item) in value)
        {
            if (AppendChild(elem, name) is not { } child) continue;
            // The key goes in before the item saves into the same element. An item that writes its
            // own "name" attribute through AddAttrValue replaces the key.
            child.AddAttrValue(KeyAttr, key);
            item.Save(child);
        }
    }

    public static void SaveNodeDictWithParent<T>(this XmlElement elem, string parentName, string name, IDictionary<string, T> value) where T : XmlNodeSaveable<T>
    {
        if (AppendChild(elem, parentName) is { } parent) parent.SaveNodeDict(name, value);
    }

    /// <summary>
    /// For items that cannot save themselves: the factory gets each item with its new child, which
    /// is already attached when the call is made.
    /// </summary>
    public static void SaveNodeRawList<T>(this XmlElement elem, string name, IEnumerable<T> value, Action<T, XmlElement> factory)
    {
        foreach (var item in value)
            if (AppendChild(elem, name) is { } child) factory(item, child);
    }

    /// <summary>The child is appended only once filled, so a failing save leaves nothing behind.</summary>
    public static void SaveToNewChild<T>(this XmlElement parent, string name, XmlNodeSerializable<T> node)
    {
        if (parent.OwnerDocument?.CreateElement(name) is not { } child) return;
        node.Save(child);
        // Attaching last means that a reader of the parent finds either the whole child or none.
        parent.AppendChild(child);
    }

    public static void SaveListToNewChild<T>(this XmlElement parent, string name, string nodeName, IEnumerable<T> nodes) where T : XmlNodeSaveable<T>
    {
        if (parent.OwnerDocument?.CreateElement(name) is not { } child) return;
        // The items are attached to a child that is still detached, so an exception halfway
        // discards the finished ones too. SaveNodeListWithParent, by contrast, would leave them in
        // the parent.
        child.SaveNodeList(nodeName, nodes);
        parent.AppendChild(child);
    }

    private static void SaveValueDict<TValue>(XmlElement elem, string name, IDictionary<string, TValue> value, Action<XmlElement, TValue> write)
    {
        foreach (var (key, item) in value)
        {
            if (AppendChild(elem, name) is not { } child) continue;
            child.AddAttrValue(KeyAttr, key);
            // Called after the key is written, so a writer that throws leaves a child with a key
            // and no value.
            write(child, item);
        }
    }
}
