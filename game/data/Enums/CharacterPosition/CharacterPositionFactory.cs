/*
 * Turns text into CharacterPosition through the inherited parser, with Left as the general
 * default.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class CharacterPositionFactory : BaseEnumFactory<CharacterPosition, CharacterPositionFactory>, IEnumFactory<CharacterPosition>
{
    public static CharacterPosition DefaultValue => CharacterPosition.Left;

    public static CharacterPosition Parse(string? text) => Parse(text, CharacterPosition.Left);

    /// <summary>
    /// Passes None rather than Left, so the two entry points use different defaults.
    /// </summary>
    public static bool TryParse(string? text, out CharacterPosition value) => TryParse(text, out value, CharacterPosition.None, false);
}
