#nullable enable
using Zozizur.Common;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>The difficulty chosen for one level start and what it was built on.</summary>
public sealed class DifficultyGenResult
{
    public LevelId Level;
    public float Difficulty;
    public float BaseDifficulty;
    /// <summary>The attempt number the generation went by; 1 after a hard-level draw.</summary>
    public int EffectiveLevelAttempts;

    public DifficultyGenResult(LevelId level, float difficulty, float baseDifficulty, int effectiveLevelAttempts)
    {
        Level = level;
        Difficulty = difficulty;
        BaseDifficulty = baseDifficulty;
        EffectiveLevelAttempts = effectiveLevelAttempts;
    }
}
