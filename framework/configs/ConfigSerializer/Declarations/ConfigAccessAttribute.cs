namespace Qor.Core.ConfigSerializer;

/// <summary>Access rule of a property, tested by a property filter.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class ConfigAccessAttribute : Attribute
{
    public ConfigAccessAttribute(string rule) => Rule = rule;

    public string Rule { get; }
}
