#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Common;

/// <summary>
/// Pieces that only hard levels show: the bonus rewards row (shown for Hard and SuperHard, hidden again by DeInit)
/// and the hard-level character that takes the widgets column's place.
/// </summary>
public sealed class DifficultyGradeShownView : BaseDifficultyGradeView
{
    public GameObject? Target;

    public static bool IsHard(DifficultyGrade grade) => grade is DifficultyGrade.Hard or DifficultyGrade.SuperHard;

    public override void Setup(DifficultyGrade grade) => (Target ?? GameObject).SetActive(IsHard(grade));

    public override void Setup(LevelInfo? levelInfo) => Setup(levelInfo?.DifficultyGrade ?? DifficultyGrade.Normal);

    public override void DeInit() => (Target ?? GameObject).SetActive(false);
}
