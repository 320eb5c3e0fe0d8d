#nullable enable
using Zozizur.Common;
using Zozizur.Core.Room;

namespace Zozizur.Manager;

/// <summary>
/// A component of a room scene. Lifecycle: the room starter hands it the room's <see cref="Room"/> once the room's
/// managers exist → initialises it → its second pass.
/// </summary>
public abstract class BaseRoomComponent : BaseGameComponent<IRoomScene>, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room this component belongs to; one made after the starter ran takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }
}
