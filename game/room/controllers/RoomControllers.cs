#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's way to the state controllers of other subsystems that are looked up by save key; a controller that is
/// not in the table reads as none, and the room then skips what needs it.
/// </summary>
internal static class RoomControllers
{
    public static RewardsController? Rewards => GameState.Instance?.GetController("rewards") as RewardsController;

    public static ProgressController? Progress => GameState.Instance?.GetController("progress") as ProgressController;
}
