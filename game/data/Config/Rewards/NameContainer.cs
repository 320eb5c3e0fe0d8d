using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Base of the one-attribute name records; the derived classes differ only in their element name.</summary>
public class NameContainer : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }
}
