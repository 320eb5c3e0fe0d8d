#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Room;

/// <summary>
/// The room HUD's stars counter as the tasks window sees it: where bought stars start their flight. The HUD element
/// implements it; without one in the scene the stars simply land on the entry.
/// </summary>
public interface ITaskPointsCounter
{
    Vector3 RewardTargetPosition { get; }
}
