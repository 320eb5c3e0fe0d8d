using System.Xml;
using Qor.Configs;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Core.Config;

/// <summary>
/// Localised texts by dotted key. The file is a tree of elements whose "name" attributes build the
/// key and whose "text" attributes hold the texts; element names do not matter.
/// </summary>
public class LocaleConfig : IConfig
{
    public Dictionary<string, string> Translations { get; } = new(StringComparer.Ordinal);

    public bool Load(XmlElement root)
    {
        foreach (XmlNode child in root.ChildNodes)
            Walk(child, string.Empty);
        return true;
    }

    private void Walk(XmlNode node, string prefix)
    {
        var name = node.Attributes?["name"]?.Value ?? string.Empty;
        var text = node.Attributes?["text"]?.Value ?? string.Empty;
        var key = prefix.Length == 0 ? name : prefix + "." + name;
        if (text.Length > 0)
        {
            if (Translations.ContainsKey(key))
                Log.TraceErrorFormat(VidivavEroVor.Locale, "Duplicate entries in loc file for '{0}'", key);
            Translations[key] = text;
        }
        foreach (XmlNode child in node.ChildNodes)
            Walk(child, key);
    }
}
