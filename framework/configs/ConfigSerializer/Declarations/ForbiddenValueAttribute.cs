namespace Qor.Core.ConfigSerializer;

/// <summary>Marks an enumeration member that config data must not use.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ForbiddenValueAttribute : Attribute
{
}
