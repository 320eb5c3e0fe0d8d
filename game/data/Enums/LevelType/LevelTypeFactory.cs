/*
 * Turns text into LevelType through the inherited parser, handing it Time as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Common;

public sealed class LevelTypeFactory : BaseEnumFactory<LevelType, LevelTypeFactory>, IEnumFactory<LevelType>
{
    public static LevelType DefaultValue => LevelType.Time;

    /// <summary>
    /// Two arguments select the inherited overload, avoiding recursion.
    /// </summary>
    public static LevelType Parse(string? text) => Parse(text, LevelType.Time);

    public static bool TryParse(string? text, out LevelType value) => TryParse(text, out value, LevelType.Time, false);
}
