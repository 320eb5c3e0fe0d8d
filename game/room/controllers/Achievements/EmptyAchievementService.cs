#nullable enable
using static Zozizur.Core.Config.AchievementsConfig;

namespace Zozizur.Core.Controller.Achievements;

/// <summary>This platform has no achievement service: achievements are only counted in the saved game.</summary>
public sealed class EmptyAchievementService : IAchievementService
{
    public void Setup(object owner)
    {
    }

    public void SetAchievement(AchievementDescription description)
    {
    }

    public void AddStat(AchievementDescription description, int value)
    {
    }

    public int GetStat(AchievementDescription description) => 0;

    public bool GetAchievementStatus(AchievementDescription description) => false;

    public void SaveStats()
    {
    }
}
