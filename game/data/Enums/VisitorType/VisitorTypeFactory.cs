/*
 * Closes the shared enum factory over VisitorType, with Default as the fallback for its callers.
 */
using Qor.Utils.Enums;

namespace Zozizur.Common;

public sealed class VisitorTypeFactory : BaseEnumFactory<VisitorType, VisitorTypeFactory>, IEnumFactory<VisitorType>
{
    /// <summary>
    /// Keep this equal to the member named in Parse, TryParse and the config type parser.
    /// </summary>
    public static VisitorType DefaultValue => VisitorType.Default;

    public static VisitorType Parse(string? text) => Parse(text, VisitorType.Default);

    public static bool TryParse(string? text, out VisitorType value) => TryParse(text, out value, VisitorType.Default, false);
}
