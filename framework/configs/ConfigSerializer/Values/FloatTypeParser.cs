/*
 * Reads a float rounded to the places its format gives.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class FloatTypeParser : SimpleTypeParser<float>
{
    protected override float Parse(string text, string? format) => FloatFormat.ParseValue(text, format);
}
