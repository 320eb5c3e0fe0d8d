#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

/// <summary>Tiles to pass: those between the piece and the end of the lap.</summary>
public sealed class AtwPassCellsTaskItemFactory(BlogScene scene) : AroundTheWorldTaskItemFactory(scene)
{
    public override BlogTaskType BlogTaskType => BlogTaskType.AtwPassCells;

    protected override int RemainingCount() => RemainingTilesCount();

    public int RemainingTilesCount() => Board is { } board ? board.MaxTilesAmount - board.CurrentTile : 0;
}
