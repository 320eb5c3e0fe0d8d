using System.Xml;

namespace Qor.Utils.Xml;

/// <summary>Writes the object's attributes and children into an element that already exists.</summary>
public interface XmlNodeSaveable<T>
{
    void Save(XmlElement elem);
}
