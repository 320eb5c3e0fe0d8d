namespace Qor.Core.ConfigSerializer;

/// <summary>Marks a config class that is mapped to XML by its declarations.</summary>
public interface IParseableConfig
{
}
