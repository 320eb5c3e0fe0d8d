using System.Xml;

namespace KettleVane.Platform.Web;

/// <summary>
/// The dependency table of a bundle set, carried as the asset "AssetBundleManifest" by the bundle named after the
/// set. It stores each bundle's direct dependencies and answers all of them, direct and indirect.
/// </summary>
public sealed class AssetBundleManifest : EngineObject
{
    public const string AssetName = "AssetBundleManifest";

    private readonly Dictionary<string, string[]> _direct;

    public AssetBundleManifest(IReadOnlyDictionary<string, string[]> directDependencies, string name = AssetName) : base(name) =>
        _direct = directDependencies.ToDictionary(p => p.Key, p => p.Value.ToArray(), StringComparer.Ordinal);

    public string[] GetAllAssetBundles() => _direct.Keys.ToArray();

    public string[] GetDirectDependencies(string bundleName) =>
        _direct.TryGetValue(bundleName, out var deps) ? deps.ToArray() : [];

    /// <summary>Every bundle the named one needs, breadth first, each once; a cycle in the table ends at the repeat.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundleName };
        var order = new List<string>();
        var queue = new Queue<string>(GetDirectDependencies(bundleName));
        while (queue.Count > 0)
        {
            var next = queue.Dequeue();
            if (!seen.Add(next)) continue;
            order.Add(next);
            foreach (var d in GetDirectDependencies(next)) queue.Enqueue(d);
        }
        return order.ToArray();
    }

    /// <summary>Reads the table as the content build writes it: &lt;manifest&gt;&lt;bundle name&gt;&lt;dependency name/&gt;….</summary>
    public static AssetBundleManifest? Parse(byte[] xml)
    {
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using (var stream = new MemoryStream(xml))
            using (var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit }))
                doc.Load(reader);
            if (doc.DocumentElement is not { Name: "manifest" } root) return null;
            var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement { Name: "bundle" } bundle || bundle.GetAttribute("name") is not { Length: > 0 } name) continue;
                table[name] = bundle.ChildNodes.OfType<XmlElement>()
                    .Where(e => e.Name == "dependency")
                    .Select(e => e.GetAttribute("name"))
                    .Where(n => n.Length > 0)
                    .ToArray();
            }
            return new AssetBundleManifest(table);
        }
        catch (XmlException)
        {
            return null;
        }
    }
}
