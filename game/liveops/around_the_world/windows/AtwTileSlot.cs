#nullable enable
namespace Zozizur.Windows.Events;

/// <summary>
/// Which piece of the snake a tile is: columns run down then up, so each column opens and closes on a corner and the
/// straight pieces between them face the column's way.
/// </summary>
public enum AtwTileSlot
{
    Start,
    LeftTile,
    BottomLeftCornerTile,
    BottomRightCornerTile,
    RightTile,
    TopLeftCornerTile,
    TopRightCornerTile,
    Finish,
}
