/*
 * Reads a ulong leniently; negative or unreadable text gives 0.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class UlongTypeParser : SimpleTypeParser<ulong>
{
    protected override ulong Parse(string text, string? format) => LenientNumber.ParseUlong(text);
}
