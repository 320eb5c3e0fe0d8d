/*
 * Turns repeated child elements of an XML node into lists and dictionaries, and loads single
 * objects from one node. ChildrenNamed does the matching for the collection loaders; overloads
 * with a parentName first step into that child through ParentOf and give an empty collection when
 * it is missing. Scalar dictionaries go through LoadValueDict and object ones through
 * LoadObjectDict, both keyed by the "name" attribute. Loadable items are made by a caller's
 * factory and then filled by their own Load.
 */
using System.Xml;

namespace Qor.Utils.Xml;

/// <summary>
/// Collections kept as repeated children. Children are matched among the direct children only, by exact name;
/// every load returns a new collection, and failures reach the caller unchanged.
/// </summary>
public static partial class XmlNodeExtensions
{
    private const string KeyAttr = "name";
    private const string ValueAttr = "value";

    /// <summary>
    /// Compares the qualified name, prefix included, so "item" does not find "x:item". The walk is
    /// lazy and follows the live children: factories and Load methods run in the middle of it, so
    /// they must not add or remove siblings.
    /// </summary>
    internal static IEnumerable<XmlElement> ChildrenNamed(XmlNode node, string name)
    {
        foreach (XmlNode child in node.ChildNodes)
            if (child is XmlElement e && string.Equals(e.Name, name, StringComparison.Ordinal)) yield return e;
    }

    /// <summary>
    /// Takes the first match; entries under a later parent of the same name are not read.
    /// </summary>
    private static XmlNode? ParentOf(XmlNode node, string parentName) => ChildrenNamed(node, parentName).FirstOrDefault();

    /// <summary>
    /// A child whose attribute can't be read yields attrDef instead of being dropped, so the list
    /// keeps one entry per matching child, in document order.
    /// </summary>
    public static List<int> LoadNodeList(this XmlNode node, string name, string attrName, int attrDef) =>
        ChildrenNamed(node, name).Select(c => c.TryGetAttrValue(attrName, out int v) ? v : attrDef).ToList();

    public static List<int> LoadNodeList(this XmlNode node, string parentName, string name, string attrName, int attrDef) =>
        ParentOf(node, parentName) is { } p ? p.LoadNodeList(name, attrName, attrDef) : [];

    public static List<float> LoadNodeList(this XmlNode node, string name, string attrName, float attrDef) =>
        ChildrenNamed(node, name).Select(c => c.TryGetAttrValue(attrName, out float v) ? v : attrDef).ToList();

    public static List<string> LoadNodeList(this XmlNode node, string name, string attrName) =>
        ChildrenNamed(node, name).Select(c => c.GetNotEmptyStringAttr(attrName)).ToList();

    /// <summary>
    /// The number of strings picks the overload: ("a", "b") reads attribute b of the a children,
    /// while ("a", "b", "c") reads attribute c of the b children under the first a.
    /// </summary>
    public static List<string> LoadNodeList(this XmlNode node, string parentName, string name, string attrName) =>
        ParentOf(node, parentName) is { } p ? ChildrenNamed(p, name).Select(c => c.GetAttrValue(attrName, "")).ToList() : [];

    public static Dictionary<string, bool> LoadNodeDict(this XmlNode node, string name, bool def) => LoadValueDict(node, name, def, (c, d) => c.GetAttrValue(ValueAttr, d));
    public static Dictionary<string, int> LoadNodeDict(this XmlNode node, string name, int def) => LoadValueDict(node, name, def, (c, d) => c.GetAttrValue(ValueAttr, d));
    public static Dictionary<string, float> LoadNodeDict(this XmlNode node, string name, float def) => LoadValueDict(node, name, def, (c, d) => c.GetAttrValue(ValueAttr, d));
    public static Dictionary<string, long> LoadNodeDict(this XmlNode node, string name, long def) => LoadValueDict(node, name, def, (c, d) => c.GetAttrValue(ValueAttr, d));
    /// <summary>
    /// The second string is the default, not a child name: ("item", "x") reads the item children of
    /// this node and falls back to "x".
    /// </summary>
    public static Dictionary<string, string> LoadNodeDict(this XmlNode node, string name, string def) => LoadValueDict(node, name, def, (c, d) => c.GetAttrValue(ValueAttr, d));

    public static Dictionary<string, bool> LoadNodeDict(this XmlNode node, string parentName, string name, bool def) =>
        ParentOf(node, parentName) is { } p ? p.LoadNodeDict(name, def) : [];

    public static Dictionary<string, int> LoadNodeDict(this XmlNode node, string parentName, string name, int def) =>
        ParentOf(node, parentName) is { } p ? p.LoadNodeDict(name, def) : [];

    public static List<T> LoadNodeList<T>(this XmlNode node, string name, Func<int, T?> factory) where T : XmlNodeLoadable<T>
    {
        var list = new List<T>();
        foreach (var child in ChildrenNamed(node, name))
        {
            // The factory gets the index the item would take in the list, not the child's
            // position: if it returns null for the first of three children, it is called with 0, 0
            // and 1.
            var item = factory(list.Count);
            if (item is null) continue;
            // Load runs before Add because a value type is copied into the list. Its return value
            // is dropped, so Load has to change the item itself.
            item.Load(child);
            list.Add(item);
        }
        return list;
    }

    public static List<T> LoadNodeList<T>(this XmlNode node, string parentName, string name, Func<int, T?> factory) where T : XmlNodeLoadable<T> =>
        ParentOf(node, parentName) is { } p ? p.LoadNodeList(name, factory) : [];

    public static List<T> LoadNodeRawList<T>(this XmlNode node, string name, Func<XmlNode, T?> factory)
    {
        var list = new List<T>();
        foreach (var child in ChildrenNamed(node, name))
            if (factory(child) is { } item) list.Add(item);
        return list;
    }

    public static List<T> LoadNodeRawList<T>(this XmlNode node, string parentName, string name, Func<XmlNode, T?> factory) =>
        ParentOf(node, parentName) is { } p ? p.LoadNodeRawList(name, factory) : [];

    public static Dictionary<string, T> LoadNodeDict<T>(this XmlNode node, string name, Func<string, T> factory) where T : XmlNodeLoadable<T> =>
        LoadObjectDict(node, name, (key, _) => factory(key));

    public static Dictionary<string, T> LoadNodeDict<T>(this XmlNode node, string parentName, string name, Func<string, T> factory) where T : XmlNodeLoadable<T> =>
        ParentOf(node, parentName) is { } p ? LoadObjectDict(p, name, (key, _) => factory(key)) : [];

    public static Dictionary<string, T> LoadNodeDict<T>(this XmlNode node, string parentName, string name, Func<string, int, T> factory) where T : XmlNodeLoadable<T> =>
        ParentOf(node, parentName) is { } p ? LoadObjectDict(p, name, factory) : [];

    public static XmlNode? SelectFirstNode(this XmlNode? parent, string name) => parent is null ? null : ChildrenNamed(parent, name).FirstOrDefault();

    /// <summary>
    /// A missing parent passes on as null. When the first parentName child lacks the name, a second
    /// one is not tried.
    /// </summary>
    public static XmlNode? SelectFirstNode(this XmlNode? parent, string parentName, string name) => parent.SelectFirstNode(parentName).SelectFirstNode(name);

    /// <summary>Despite the name, <paramref name="name"/> is one child's name, not a path.</summary>
    public static T? LoadFromXPath<T>(this XmlNode parent, string name, T? init) where T : XmlNodeLoadable<T>
    {
        if (init is null || parent.SelectFirstNode(name) is not { } child) return init;
        return init.Load(child);
    }

    /// <summary>
    /// Evaluates real XPath, so "a/b" goes down two levels and a malformed expression throws.
    /// Finding nothing is no error: init comes back unchanged.
    /// </summary>
    public static T? LoadFromXPathStrict<T>(this XmlNode parent, string xpath, T? init) where T : XmlNodeLoadable<T>
    {
        if (init is null || parent.SelectSingleNode(xpath) is not { } node) return init;
        return init.Load(node);
    }

    private static Dictionary<string, TValue> LoadValueDict<TValue>(XmlNode node, string name, TValue def, Func<XmlNode, TValue, TValue> read)
    {
        var dict = new Dictionary<string, TValue>();
        // Assigning through the indexer lets a repeated key replace the earlier value: a=1
        // followed by a=2 leaves a=2, where Add would throw.
        foreach (var child in ChildrenNamed(node, name)) dict[child.GetNotEmptyStringAttr(KeyAttr)] = read(child, def);
        return dict;
    }

    private static Dictionary<string, T> LoadObjectDict<T>(XmlNode node, string name, Func<string, int, T> factory) where T : XmlNodeLoadable<T>
    {
        var dict = new Dictionary<string, T>();
        var position = 0;
        foreach (var child in ChildrenNamed(node, name))
        {
            var key = child.GetNotEmptyStringAttr(KeyAttr);
            // The position advances for repeated keys too: keys a, a, b get 0, 1, 2, and the
            // second a replaces the first. A null item throws here, while the list loader skips
            // it.
            var item = factory(key, position++) ?? throw new InvalidOperationException($"LoadNodeDict: the factory gave no item for '{key}'.");
            item.Load(child);
            dict[key] = item;
        }
        return dict;
    }
}
