#nullable enable
namespace Zozizur.Core.Room;

/// <summary>How a spot shows its renovation: a new style over its worn look, or its old clutter cleared away.</summary>
public enum RoomSpotKind
{
    Styled,
    Cleared,
}
