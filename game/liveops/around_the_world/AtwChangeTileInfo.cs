#nullable enable
namespace Zozizur.Core.Manager;

/// <summary>A move of the player's piece on the board: the tile it left and the tile it reached.</summary>
public readonly record struct AtwChangeTileInfo(int FromTile, int ToTile);
