/*
 * Data for the end-of-level room snapshot: a position and the improvements to hide, a list that
 * may be null and is shared with the sender.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct RoomEndLevel_Snapshot
{
    public readonly Vector3 Position;
    public readonly List<ImprovementInfo>? ImprovementsToHide;

    public RoomEndLevel_Snapshot(Vector3 position, List<ImprovementInfo>? improvementsToHide)
    {
        Position = position;
        ImprovementsToHide = improvementsToHide;
    }
}
