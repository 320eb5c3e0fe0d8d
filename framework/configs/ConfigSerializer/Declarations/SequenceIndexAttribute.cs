namespace Qor.Core.ConfigSerializer;

/// <summary>Marks the int property that receives the object's position among its list's items.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class SequenceIndexAttribute : Attribute
{
}
