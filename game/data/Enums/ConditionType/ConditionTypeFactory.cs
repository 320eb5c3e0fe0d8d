/*
 * Turns text into ConditionType through the inherited parser, handing it Greater as the default.
 */
using Qor.Utils.Enums;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class ConditionTypeFactory : BaseEnumFactory<ConditionType, ConditionTypeFactory>, IEnumFactory<ConditionType>
{
    /// <summary>
    /// Greater is a working comparison, so this default is distinct from ConditionType.None.
    /// </summary>
    public static ConditionType DefaultValue => ConditionType.Greater;

    public static ConditionType Parse(string? text) => Parse(text, ConditionType.Greater);

    public static bool TryParse(string? text, out ConditionType value) => TryParse(text, out value, ConditionType.Greater, false);
}
