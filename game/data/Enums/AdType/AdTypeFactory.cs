/*
 * Converts ad types to and from text, handing the shared base Rewarded as default, so Unknown is
 * not the fallback here.
 */
using Qor.Utils.Enums;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class AdTypeFactory : BaseEnumFactory<AdType, AdTypeFactory>, IEnumFactory<AdType>
{
    public static AdType DefaultValue => AdType.Rewarded;

    public static AdType Parse(string? text) => Parse(text, AdType.Rewarded);

    public static bool TryParse(string? text, out AdType value) => TryParse(text, out value, AdType.Rewarded, false);
}
