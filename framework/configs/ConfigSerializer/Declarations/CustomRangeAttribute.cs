/*
 * Holds a range for one part of a property, chosen by Mode; ObjectStateSerializer takes the first
 * range whose mode matches and copies its numbers into the nodes.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Numeric range and default an editor offers for a property.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public sealed class CustomRangeAttribute : Attribute
{
    public CustomRangeAttribute(CustomValueMode mode, float min, float max, float @default = float.NaN, bool allowCustomValues = false)
    {
        Mode = mode;
        Min = min;
        Max = max;
        Default = @default;
        AllowCustomValues = allowCustomValues;
    }

    public CustomValueMode Mode { get; }
    public float Min { get; }
    public float Max { get; }
    /// <summary>
    /// NaN when the declaration gives no default.
    /// </summary>
    public float Default { get; }
    public bool AllowCustomValues { get; }
}
