/*
 * Turns text into LevelHandlerType through the inherited parser, handing it Normal as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Common;

public sealed class LevelHandlerTypeFactory : BaseEnumFactory<LevelHandlerType, LevelHandlerTypeFactory>, IEnumFactory<LevelHandlerType>
{
    /// <summary>
    /// Equals default(LevelHandlerType), so unset fields and this default agree.
    /// </summary>
    public static LevelHandlerType DefaultValue => LevelHandlerType.Normal;

    public static LevelHandlerType Parse(string? text) => Parse(text, LevelHandlerType.Normal);

    public static bool TryParse(string? text, out LevelHandlerType value) => TryParse(text, out value, LevelHandlerType.Normal, false);
}
