#nullable enable
using Zozizur.Common;

namespace Zozizur.Manager;

/// <summary>A component of the rooms' common scene; its starter initialises it after the room set itself up.</summary>
public abstract class BaseCommonRoomComponent : BaseGameComponent<CommonRoomStarter>;
