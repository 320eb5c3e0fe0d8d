#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Common;

/// <summary>A view that reacts to a level's difficulty grade. Set up with a grade, or with a level (whose grade counts); released by DeInit.</summary>
public abstract class BaseDifficultyGradeView : Behaviour
{
    public abstract void Setup(DifficultyGrade grade);

    public abstract void Setup(LevelInfo? levelInfo);

    public virtual void DeInit() { }
}
