#nullable enable
using Zozizur.Common;

namespace Zozizur.Windows.Common;

/// <summary>The start-level window's grade skeleton: the won-level variants from the room or after a win, the lost-level ones after a loss.</summary>
public sealed class StartLevelWindowDifficultyGradeView : DifficultyGradeAnimationView
{
    public List<Variant> LoseLevelVariants = new();
    private bool _isWinLevel;

    public void SetupWinLevelFlag(bool isWin) => _isWinLevel = isWin;

    public override void Setup(DifficultyGrade grade) => Setup(grade, _isWinLevel ? Variants : LoseLevelVariants);
}
