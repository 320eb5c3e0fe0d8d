#nullable enable
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Common;

/// <summary>The grade views of one place, set up together: each first with the grade, then with the level.</summary>
public sealed class DifficultyGradeViewsGroup : BaseDifficultyGradeView
{
    public List<BaseDifficultyGradeView> Views = new();

    public override void Setup(DifficultyGrade grade)
    {
        foreach (var view in Live()) view.Setup(grade);
    }

    public override void Setup(LevelInfo? levelInfo)
    {
        var grade = levelInfo?.DifficultyGrade ?? DifficultyGrade.Normal;
        foreach (var view in Live())
        {
            view.Setup(grade);
            view.Setup(levelInfo);
        }
    }

    public override void DeInit()
    {
        foreach (var view in Live()) view.DeInit();
    }

    private IEnumerable<BaseDifficultyGradeView> Live() => Views.Where(v => IsAlive(v) && !ReferenceEquals(v, this)).ToList();
}
