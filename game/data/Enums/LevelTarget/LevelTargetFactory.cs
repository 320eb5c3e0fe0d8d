/*
 * Turns text into LevelTarget through the inherited parser, handing it money as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Common;

public sealed class LevelTargetFactory : BaseEnumFactory<LevelTarget, LevelTargetFactory>, IEnumFactory<LevelTarget>
{
    /// <summary>
    /// Equals default(LevelTarget), and is not Unknown.
    /// </summary>
    public static LevelTarget DefaultValue => LevelTarget.money;

    public static LevelTarget Parse(string? text) => Parse(text, LevelTarget.money);

    public static bool TryParse(string? text, out LevelTarget value) => TryParse(text, out value, LevelTarget.money, false);
}
