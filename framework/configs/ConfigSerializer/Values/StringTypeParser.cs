/*
 * Returns the text unchanged; the base has already made null empty.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class StringTypeParser : SimpleTypeParser<string>
{
    protected override string Parse(string text, string? format) => text;
}
