#nullable enable
using Zozizur.Common;

namespace Zozizur.Manager;

/// <summary>A component of a room scene; the room starter initialises it once the room's managers exist.</summary>
public abstract class BaseRoomComponent : BaseGameComponent<RoomStarter>;
