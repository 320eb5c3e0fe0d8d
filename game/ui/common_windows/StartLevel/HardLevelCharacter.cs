#nullable enable
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Common;

/// <summary>The character beside hard and super hard levels; easy and normal levels go without.</summary>
public class HardLevelCharacter : BaseDifficultyGradeView
{
    public override void Setup(DifficultyGrade grade) => GameObject.SetActive(DifficultyGradeShownView.IsHard(grade));

    public override void Setup(LevelInfo? levelInfo) => Setup(levelInfo?.DifficultyGrade ?? DifficultyGrade.Normal);

    public override void DeInit() => GameObject.SetActive(false);
}
