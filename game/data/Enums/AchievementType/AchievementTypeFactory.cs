/*
 * Converts achievement types to and from text for the parser, serializer and extension method,
 * which all go through this class. None is the default handed to the shared base.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class AchievementTypeFactory : BaseEnumFactory<AchievementType, AchievementTypeFactory>, IEnumFactory<AchievementType>
{
    public static AchievementType DefaultValue => AchievementType.None;

    public static AchievementType Parse(string? text) => Parse(text, AchievementType.None);

    public static bool TryParse(string? text, out AchievementType value) => TryParse(text, out value, AchievementType.None, false);
}
