#nullable enable
namespace Zozizur.Core.Room;

/// <summary>
/// A room scene object that reads the room's managers: the room starter hands it the scene's <see cref="RoomContext"/>
/// before the HUD and the items initialise. One made later (a window's, a pooled view) finds the running room's.
/// </summary>
public interface IRoomContextUser
{
    RoomContext? Room { get; set; }
}
