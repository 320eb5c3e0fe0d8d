/*
 * Reads a uint leniently; negative or unreadable text gives 0.
 */
namespace Qor.Core.ConfigSerializer;

public sealed class UintTypeParser : SimpleTypeParser<uint>
{
    protected override uint Parse(string text, string? format) => LenientNumber.ParseUint(text);
}
