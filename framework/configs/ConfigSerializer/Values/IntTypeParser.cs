/*
 * Reads an int leniently; unreadable or out-of-range text gives 0.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class IntTypeParser : SimpleTypeParser<int>
{
    protected override int Parse(string text, string? format) => LenientNumber.ParseInt(text);
}
