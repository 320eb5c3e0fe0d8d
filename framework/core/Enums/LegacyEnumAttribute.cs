/*
 * A marker without data that the compiler accepts on enums only.
 */
namespace Qor.Utils.Enums;

[AttributeUsage(AttributeTargets.Enum)]
public sealed class LegacyEnumAttribute : Attribute
{
}
