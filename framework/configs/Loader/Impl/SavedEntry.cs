/*
 * Keeps the checksum of a saved config as one XML attribute. The task queue creates an entry after
 * each write; Save and Load use the invariant culture, so the number reads back the same under any
 * locale.
 */
using System.Globalization;
using System.Xml;
using Qor.Utils.Xml;

namespace Qor.Configs.Impl;

/// <summary>The CRC-32 of one saved config file's text; 0 reads the copy without a check.</summary>
public sealed class SavedEntry : XmlNodeSerializable<SavedEntry>
{
    private const string Crc32Attribute = "crc32";

    public SavedEntry()
    {
    }

    public SavedEntry(uint crc32) => Crc32 = crc32;

    public uint Crc32 { get; private set; }

    public SavedEntry Load(XmlNode node)
    {
        var text = (node as XmlElement)?.GetAttribute(Crc32Attribute);
        // A null node, a missing attribute, or text such as "abc" or "4294967296" (one above the
        // uint range) gives 0.
        Crc32 = uint.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var crc) ? crc : 0;
        return this;
    }

    public void Save(XmlElement elem) => elem.SetAttribute(Crc32Attribute, Crc32.ToString(CultureInfo.InvariantCulture));
}
