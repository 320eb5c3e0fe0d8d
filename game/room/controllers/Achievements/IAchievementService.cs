/*
 * Lets AchievementsController report completed achievements and counted statistics to a platform,
 * while the game keeps its own progress.
 */
#nullable enable
using static Zozizur.Core.Config.AchievementsConfig;

namespace Zozizur.Core.Controller.Achievements;

/// <summary>The platform's achievement service, told of completions and counted statistics.</summary>
public interface IAchievementService
{
    void Setup(object owner);

    void SetAchievement(AchievementDescription description);

    void AddStat(AchievementDescription description, int value);

    int GetStat(AchievementDescription description);

    bool GetAchievementStatus(AchievementDescription description);

    /// <summary>
    /// AchievementsController calls this just before its base class saves.
    /// </summary>
    void SaveStats();
}
