namespace Qor.Core.ConfigSerializer;

/// <summary>On a list's item class: the list is not read as a list of config objects.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class ForceLegacyAttribute : Attribute
{
}
