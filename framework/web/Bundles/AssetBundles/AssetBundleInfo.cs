using System.Globalization;
using System.Xml;
using KettleVane.Platform.Web;
using Qor.Utils.Xml;

namespace Qor.Bundles.AssetBundles;

/// <summary>One entry of the bundle list: name, download size and the content hash the cache keys its version by.</summary>
public sealed class AssetBundleInfo : XmlNodeSerializable<AssetBundleInfo>
{
    public AssetBundleInfo() { }

    public AssetBundleInfo(string name, ulong size, Hash128 hash)
    {
        Name = name;
        Size = size;
        Hash = hash;
    }

    public string Name { get; private set; } = "";
    public ulong Size { get; private set; }
    public Hash128 Hash { get; private set; }

    /// <summary>"name" and "hash" are required; "size" is read leniently and is 0 when missing or unreadable.</summary>
    public AssetBundleInfo Load(XmlNode node)
    {
        Name = node.GetNotEmptyStringAttr("name");
        Size = node.GetAttrValue("size", 0UL);
        Hash = Hash128.Parse(node.GetNotEmptyStringAttr("hash"));
        return this;
    }

    public void Save(XmlElement elem)
    {
        elem.AddAttrValue("name", Name);
        elem.AddAttrValue("size", Size);
        elem.AddAttrValue("hash", Hash.ToString());
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} ({1} B, {2})", Name, Size, Hash);
}
