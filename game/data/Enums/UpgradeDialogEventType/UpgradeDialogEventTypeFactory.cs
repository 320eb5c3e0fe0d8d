/*
 * Closes the shared enum factory over UpgradeDialogEventType, falling back to RecommendedTabClick,
 * the zero member, rather than Unknown.
 */
using Qor.Utils.Enums;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class UpgradeDialogEventTypeFactory : BaseEnumFactory<UpgradeDialogEventType, UpgradeDialogEventTypeFactory>, IEnumFactory<UpgradeDialogEventType>
{
    /// <summary>
    /// The same member is written out in Parse, TryParse and the config type parser, so change them
    /// together.
    /// </summary>
    public static UpgradeDialogEventType DefaultValue => UpgradeDialogEventType.RecommendedTabClick;

    public static UpgradeDialogEventType Parse(string? text) => Parse(text, UpgradeDialogEventType.RecommendedTabClick);

    public static bool TryParse(string? text, out UpgradeDialogEventType value) => TryParse(text, out value, UpgradeDialogEventType.RecommendedTabClick, false);
}
