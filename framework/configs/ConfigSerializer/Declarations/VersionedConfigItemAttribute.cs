namespace Qor.Core.ConfigSerializer;

/// <summary>The element name and current config version of a config class.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class VersionedConfigItemAttribute : Attribute
{
    public VersionedConfigItemAttribute(string configName) => ConfigName = configName;

    public int CurrentVersion { get; set; }
    public string ConfigName { get; }
}
