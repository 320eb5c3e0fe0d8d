using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Analytics;

/// <summary>The facts of a game state that keeps no analytics of its own: no tries, no event, no prices, no balance.</summary>
public sealed class UnknownAnalyticsFacts : IAnalyticsFacts
{
    public static readonly UnknownAnalyticsFacts Instance = new();

    private UnknownAnalyticsFacts()
    {
    }

    public int LevelAttemptCount(LevelId level) => 0;

    public string? CurrentStrikeEventId() => null;

    public float BoosterCountFromParts(BoosterType type, int parts) => 0f;

    public int SingleBoosterPrice(BoosterType type) => 0;

    public string BalanceForLevel(LevelId level) => string.Empty;

    public string CurrentBalanceName() => string.Empty;
}
