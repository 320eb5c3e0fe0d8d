using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Analytics;

/// <summary>
/// What only the running game knows and the shared event property groups report: try counts, the running
/// win-streak event, booster prices, balance names. Handed to each event that reports them.
/// </summary>
public interface IAnalyticsFacts
{
    /// <summary>The try count of a level (for a win-streak level, the event's attempt count).</summary>
    int LevelAttemptCount(LevelId level);

    /// <summary>The id of the running win-streak event, or none.</summary>
    string? CurrentStrikeEventId();

    /// <summary>The booster count made from a number of booster parts.</summary>
    float BoosterCountFromParts(BoosterType type, int parts);

    /// <summary>The hard price of one booster of the type.</summary>
    int SingleBoosterPrice(BoosterType type);

    /// <summary>The balance name of a level.</summary>
    string BalanceForLevel(LevelId level);

    /// <summary>The balance name of the level being played.</summary>
    string CurrentBalanceName();
}
