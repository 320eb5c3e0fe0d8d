/*
 * Reads "true" in any letter case; other text, "1" included, gives false.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class BoolTypeParser : SimpleTypeParser<bool>
{
    protected override bool Parse(string text, string? format) => bool.TryParse(text, out var value) && value;
}
