/*
 * Turns text into RewardItemType through the inherited parser, handing it Booster as the default.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class RewardItemTypeFactory : BaseEnumFactory<RewardItemType, RewardItemTypeFactory>, IEnumFactory<RewardItemType>
{
    /// <summary>
    /// A real reward kind at 0, distinct from Unknown at -1.
    /// </summary>
    public static RewardItemType DefaultValue => RewardItemType.Booster;

    public static RewardItemType Parse(string? text) => Parse(text, RewardItemType.Booster);

    public static bool TryParse(string? text, out RewardItemType value) => TryParse(text, out value, RewardItemType.Booster, false);
}
