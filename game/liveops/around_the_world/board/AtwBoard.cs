#nullable enable
namespace Zozizur.Core.Controller;

/// <summary>
/// The board's snake of columns: tile t lies in column t / C at place t mod C, and neighbouring columns run in
/// opposite directions, so the tile beside t one column on is reached by mirroring its place.
/// </summary>
public static class AtwBoard
{
    public static int GetMoveForwardTile(int tile, int tilesPerColumn)
    {
        var q = tile / tilesPerColumn;
        var r = tile % tilesPerColumn;
        return tilesPerColumn * (q + 2) - 1 - r;
    }

    public static int GetMoveBackTile(int tile, int tilesPerColumn)
    {
        var q = tile / tilesPerColumn;
        var r = tile % tilesPerColumn;
        return tilesPerColumn * q - 1 - r;
    }

    /// <summary>The first or last tile of a column: a mover there would point along the column's turn.</summary>
    public static bool IsCorner(int tile, int tilesPerColumn) => (tile - 1) % tilesPerColumn >= tilesPerColumn - 2;

    /// <summary>
    /// The board draws two whole columns before it can centre itself, and a column of two tiles is all corners, so it
    /// could carry no mover: a board below that is refused.
    /// </summary>
    public static string? Validate(Zozizur.Core.Config.EventGenerationInfo? generation)
    {
        if (generation is null) return "it has no generation section";
        if (generation.TilesPerColumn < 3) return $"tiles_per_column {generation.TilesPerColumn} is below 3";
        if (generation.TilesAmount < 2 * generation.TilesPerColumn)
            return $"tiles {generation.TilesAmount} is shorter than two columns of {generation.TilesPerColumn}";
        return null;
    }
}
