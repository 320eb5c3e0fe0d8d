/*
 * Turns a bundle archive's XML index into the AssetEntry list that AssetBundle searches and loads
 * from. TryRead walks the root's children in document order and passes optional attributes to
 * ReadRect, ReadVector and ReadFloat, which all rest on ReadFloats and give null for absent or
 * malformed text. Malformed XML or a wrong root fails the whole read, while an asset without a
 * name or known type is only skipped.
 */
using System.Globalization;
using System.Xml;

namespace KettleVane.Platform.Web;

/// <summary>
/// The index "index.xml" at the root of a bundle archive:
/// &lt;bundle name&gt;&lt;asset name type file [rect="x,y,w,h" pivot="x,y" ppu] [length="seconds" stream="true"]/&gt;…&lt;/bundle&gt;.
/// Bundles packed before sounds carried a length and stream flag read as length 0 (from the file) and not streaming.
/// </summary>
public static class AssetBundleIndex
{
    public const string EntryName = "index.xml";

    public static bool TryRead(Stream stream, out string bundleName, out List<AssetEntry> entries)
    {
        // Set before parsing, so a false result leaves an empty name and list.
        bundleName = "";
        entries = new List<AssetEntry>();
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            // A document type declaration raises XmlException here, which ends as false.
            using (var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit }))
                doc.Load(reader);
            if (doc.DocumentElement is not { Name: "bundle" } root) return false;
            bundleName = root.GetAttribute("name");
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement { Name: "asset" } e) continue;
                var name = e.GetAttribute("name");
                // Matching is case-sensitive: "Sound" is read, "sound" is skipped.
                if (name.Length == 0 || !Enum.TryParse<AssetKind>(e.GetAttribute("type"), false, out var kind)) continue;
                // A missing pivot becomes the centre, not the record's own (0, 0). Negative, NaN
                // or infinite lengths become 0.
                entries.Add(new AssetEntry(name, kind, e.GetAttribute("file"), ReadRect(e.GetAttribute("rect")),
                    ReadVector(e.GetAttribute("pivot")) ?? new Vector2(0.5f, 0.5f), ReadFloat(e.GetAttribute("ppu")) ?? 100f,
                    ReadFloat(e.GetAttribute("length")) is float length && length > 0f && float.IsFinite(length) ? length : 0f,
                    e.GetAttribute("stream") == "true"));
            }
            return true;
        }
        catch (XmlException)
        {
            return false;
        }
    }

    private static float[]? ReadFloats(string text, int count)
    {
        if (text.Length == 0) return null;
        var parts = text.Split(',');
        // "0,0,64" for a rect gives null, not a partial one.
        if (parts.Length != count) return null;
        var values = new float[count];
        for (var i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
    }

    private static Rect? ReadRect(string text) => ReadFloats(text, 4) is { } v ? new Rect(v[0], v[1], v[2], v[3]) : null;
    private static Vector2? ReadVector(string text) => ReadFloats(text, 2) is { } v ? new Vector2(v[0], v[1]) : null;
    private static float? ReadFloat(string text) => ReadFloats(text, 1) is { } v ? v[0] : null;
}
