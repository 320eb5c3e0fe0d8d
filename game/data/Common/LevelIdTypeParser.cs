/*
 * Reads level ids through LevelId.TryParse, so malformed text gives defaults, not an error.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelIdTypeParser : SimpleTypeParser<LevelId>
{
    protected override LevelId Parse(string text, string? format) => LevelId.TryParse(text);
}
