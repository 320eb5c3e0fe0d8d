#nullable enable
namespace Zozizur.Core.Manager;

/// <summary>Where the player stands with one collectible: its stage and what is still missing to the next.</summary>
public sealed record AtwCollectibleState(int Stage, int ProgressTilNextStage);
