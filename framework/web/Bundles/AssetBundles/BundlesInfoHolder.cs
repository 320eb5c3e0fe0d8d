using System.Xml;
using Qor.Utils.Xml;

namespace Qor.Bundles.AssetBundles;

/// <summary>The bundle list "bundles.xml": the client version it was made for and its entries in file order.</summary>
public sealed class BundlesInfoHolder : XmlNodeSerializable<BundlesInfoHolder>
{
    public const string RootName = "root";

    public BundlesInfoHolder() { }

    public BundlesInfoHolder(string version, IEnumerable<AssetBundleInfo> bundles)
    {
        Version = version;
        AssetBundles = bundles.ToList();
    }

    public string Version { get; private set; } = "";
    public List<AssetBundleInfo> AssetBundles { get; private set; } = new();

    public BundlesInfoHolder Load(XmlNode node)
    {
        Version = node.GetNotEmptyStringAttr("version");
        var list = new List<AssetBundleInfo>();
        foreach (XmlNode child in node.ChildNodes)
            if (child is XmlElement { Name: "bundle" }) list.Add(new AssetBundleInfo().Load(child));
        AssetBundles = list;
        return this;
    }

    public void Save(XmlElement elem)
    {
        elem.AddAttrValue("version", Version);
        elem.SaveNodeList("bundle", AssetBundles);
    }

    /// <summary>The saved list; a new empty holder when the document has no "root"; null when missing or unreadable.</summary>
    public static BundlesInfoHolder? TryCreateFromSave(string fileName)
    {
        var result = XmlUtils.LoadXmlDocumentFromSave(fileName, false, 0);
        return result.Success ? FromDocument(result.Document) : null;
    }

    /// <summary>Reads a list from text in memory, so a download can be checked before it replaces the saved one.</summary>
    public static BundlesInfoHolder? TryCreateFromText(string text)
    {
        var result = XmlUtils.TextToXmlDocument(text);
        return result.Success ? FromDocument(result.Document) : null;
    }

    private static BundlesInfoHolder? FromDocument(XmlDocument? document)
    {
        if (document is null) return null;
        var root = document.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == RootName);
        if (root is null) return new BundlesInfoHolder();
        try { return new BundlesInfoHolder().Load(root); }
        catch (InvalidOperationException)
        {
            // A required attribute is missing: the document is not a list.
            return null;
        }
    }
}
