#nullable enable
using Qor.Utils.Enums;

namespace Zozizur.Context;

/// <summary>Text forms of the CDN modes ("DEV", "QA", "PROD", read in any letter case); unknown text is DEV.</summary>
public sealed class CdnModeFactory : BaseEnumFactory<CdnMode, CdnModeFactory>
{
    public static CdnMode DefaultValue => CdnMode.DEV;

    public static CdnMode Parse(string? text) => Parse(text, CdnMode.DEV);

    public static bool TryParse(string? text, out CdnMode value) => TryParse(text, out value, CdnMode.DEV, true);
}
