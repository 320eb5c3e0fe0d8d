using Zozizur.Common;

namespace Zozizur.Tournaments;

/// <summary>What the kitchen level that was just won counted, as the tournament targets read it.</summary>
public interface ITournamentLevelResults
{
    int ServedDishes { get; }
    int ServedVisitors { get; }
    int ComboMoney { get; }
    int SoftCurrency { get; }
    bool IsAnyEpisodeCompleted { get; }

    /// <summary>The level's prestige score; null without a prestige kitchen running.</summary>
    int? GetPrestigeScore(LevelId levelId);
}
