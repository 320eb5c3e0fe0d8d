#nullable enable
using Zozizur.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>The hard-level lesson for the hardest grade of level.</summary>
public sealed class SuperHardLevelTutorialHandler : HardLevelTutorialHandler
{
    public SuperHardLevelTutorialHandler(string restaurant, string tutorialName) : base(restaurant, tutorialName) { }

    public override DifficultyGrade LevelDifficulty => DifficultyGrade.SuperHard;
}
