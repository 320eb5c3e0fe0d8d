#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

/// <summary>
/// Whether a booster can help with a level at all: double coins only where the goal is coins, more time only
/// against a clock, more guests only where the guests are counted. A booster offered as the pick for a level that it
/// cannot help would teach a new player the wrong thing and waste what they spend on it.
/// </summary>
internal static class BoosterFit
{
    public static bool Serves(BoosterType type, LevelInfo level) => type switch
    {
        BoosterType.None => false,
        BoosterType.DoubleIncome => level.TargetInfo?.Type == LevelTarget.money,
        BoosterType.AdditionalTime or BoosterType.AdTime => level.Time.Sec > 0f,
        BoosterType.AdditionalVisitors or BoosterType.AdVisitor => level.Time.Sec <= 0f,
        _ => true,
    };
}
