/*
 * Closes the shared enum factory over UnlockCondition, with Common as the fallback for its
 * callers.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class UnlockConditionFactory : BaseEnumFactory<UnlockCondition, UnlockConditionFactory>, IEnumFactory<UnlockCondition>
{
    /// <summary>
    /// Common is repeated in Parse, TryParse and the config type parser, so change them together.
    /// </summary>
    public static UnlockCondition DefaultValue => UnlockCondition.Common;

    public static UnlockCondition Parse(string? text) => Parse(text, UnlockCondition.Common);

    public static bool TryParse(string? text, out UnlockCondition value) => TryParse(text, out value, UnlockCondition.Common, false);
}
