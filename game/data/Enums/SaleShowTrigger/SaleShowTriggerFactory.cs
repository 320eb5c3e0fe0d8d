/*
 * Turns text into SaleShowTrigger through the inherited parser, handing it an empty flag set as
 * the default.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class SaleShowTriggerFactory : BaseEnumFactory<SaleShowTrigger, SaleShowTriggerFactory>
{
    /// <summary>
    /// Zero has no named member and matches none of the triggers.
    /// </summary>
    public static SaleShowTrigger DefaultValue => (SaleShowTrigger)0;

    public static SaleShowTrigger Parse(string? text) => Parse(text, (SaleShowTrigger)0);

    public static bool TryParse(string? text, out SaleShowTrigger value) => TryParse(text, out value, (SaleShowTrigger)0, false);
}
