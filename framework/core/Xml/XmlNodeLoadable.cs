using System.Xml;

namespace Qor.Utils.Xml;

/// <summary>Fills the object from a node and returns it (a value type returns its updated copy).</summary>
public interface XmlNodeLoadable<T>
{
    T Load(XmlNode node);
}
