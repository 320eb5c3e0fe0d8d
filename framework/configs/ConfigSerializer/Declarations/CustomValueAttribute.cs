namespace Qor.Core.ConfigSerializer;

/// <summary>Names the value domain an editor offers for a property.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public sealed class CustomValueAttribute : Attribute
{
    public CustomValueAttribute(string type, CustomValueMode mode = CustomValueMode.Default)
    {
        Type = type;
        Mode = mode;
    }

    public string Type { get; }
    public CustomValueMode Mode { get; }
}
