using System.Xml;

namespace Qor.Configs;

/// <summary>A config class the loader can fill from the root element of its XML document.</summary>
public interface IConfig
{
    bool Load(XmlElement root);
}
