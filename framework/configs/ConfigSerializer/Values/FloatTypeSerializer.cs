/*
 * Writes a float rounded by the same format rule as reading.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class FloatTypeSerializer : SimpleTypeSerializer<float>
{
    protected override string? Serialize(float value, string? format) => FloatFormat.SerializeValue(value, format);
}
