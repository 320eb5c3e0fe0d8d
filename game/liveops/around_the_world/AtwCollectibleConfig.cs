#nullable enable
namespace Zozizur.Core.Manager;

/// <summary>A board-event collectible: the progress each of its stages asks for, in stage order.</summary>
public sealed record AtwCollectibleConfig(IReadOnlyList<int> StagesRequiredProgress);
