/*
 * Turns text into LabelType through the inherited parser, handing it Nothing as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Core.Config;

public sealed class LabelTypeFactory : BaseEnumFactory<LabelType, LabelTypeFactory>, IEnumFactory<LabelType>
{
    public static LabelType DefaultValue => LabelType.Nothing;

    /// <summary>
    /// Two arguments select the inherited overload, avoiding recursion.
    /// </summary>
    public static LabelType Parse(string? text) => Parse(text, LabelType.Nothing);

    public static bool TryParse(string? text, out LabelType value) => TryParse(text, out value, LabelType.Nothing, false);
}
