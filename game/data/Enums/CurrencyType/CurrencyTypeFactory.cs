/*
 * Turns text into CurrencyType through the inherited parser, handing it Hard as the default.
 */
using Qor.Utils.Enums;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class CurrencyTypeFactory : BaseEnumFactory<CurrencyType, CurrencyTypeFactory>
{
    /// <summary>
    /// A real currency, so it cannot be told apart from a genuine Hard.
    /// </summary>
    public static CurrencyType DefaultValue => CurrencyType.Hard;

    public static CurrencyType Parse(string? text) => Parse(text, CurrencyType.Hard);

    public static bool TryParse(string? text, out CurrencyType value) => TryParse(text, out value, CurrencyType.Hard, false);
}
