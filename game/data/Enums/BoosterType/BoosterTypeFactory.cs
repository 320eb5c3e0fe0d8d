/*
 * Turns text into BoosterType through the inherited parser, handing it NoOvercook as the default.
 */
using Qor.Utils.Enums;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class BoosterTypeFactory : BaseEnumFactory<BoosterType, BoosterTypeFactory>, IEnumFactory<BoosterType>
{
    public static BoosterType DefaultValue => BoosterType.NoOvercook;

    /// <summary>
    /// Two arguments select the inherited overload, so this does not recurse.
    /// </summary>
    public static BoosterType Parse(string? text) => Parse(text, BoosterType.NoOvercook);

    public static bool TryParse(string? text, out BoosterType value) => TryParse(text, out value, BoosterType.NoOvercook, false);
}
