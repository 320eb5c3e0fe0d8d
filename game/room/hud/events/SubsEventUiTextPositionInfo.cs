#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>Where the subscribers icon's timer stands while a reward of this kind waits.</summary>
public sealed record SubsEventUiTextPositionInfo(int Type, Vector2 Position);
