/*
 * Reads a long leniently; unreadable or out-of-range text gives 0.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class LongTypeParser : SimpleTypeParser<long>
{
    protected override long Parse(string text, string? format) => LenientNumber.ParseLong(text);
}
