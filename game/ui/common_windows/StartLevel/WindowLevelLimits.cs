#nullable enable
using KettleVane.Platform;
using Zozizur.Common;

namespace Zozizur.Windows.Common;

/// <summary>Marks the icon of one level limit in the goal row; shown when the level has that limit.</summary>
public sealed class WindowLevelLimits : Behaviour
{
    public LevelLimitType type = LevelLimitType.Unknown;

    public void Setup() { }
}
