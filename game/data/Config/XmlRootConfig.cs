using System.Xml;
using Qor.Configs;
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>
/// A config class whose object is one whole file: the loader hands it the file's "root" element
/// and the declarations of the class decide what is read.
/// </summary>
public abstract class XmlRootConfig : IConfig, IParseableConfig
{
    public virtual bool Load(XmlElement root) => ConfigSerialization.Parser.ParseConfig(this, root, 0);
}
