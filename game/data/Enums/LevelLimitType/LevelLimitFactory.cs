/*
 * Turns text into LevelLimitType through the inherited parser, handing it Unknown as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Common;

public sealed class LevelLimitFactory : BaseEnumFactory<LevelLimitType, LevelLimitFactory>, IEnumFactory<LevelLimitType>
{
    /// <summary>
    /// This is -1, so it differs from default(LevelLimitType), which is burn.
    /// </summary>
    public static LevelLimitType DefaultValue => LevelLimitType.Unknown;

    public static LevelLimitType Parse(string? text) => Parse(text, LevelLimitType.Unknown);

    public static bool TryParse(string? text, out LevelLimitType value) => TryParse(text, out value, LevelLimitType.Unknown, false);
}
