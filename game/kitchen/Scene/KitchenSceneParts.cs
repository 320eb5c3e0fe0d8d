#nullable enable
namespace Zozizur.Kitchen.Scene;

/// <summary>What a kitchen's scene builder hands the scene's starter: its own background, its pools and its seats.</summary>
public sealed record KitchenSceneParts(KettleVane.Platform.Render.Sprite? Back, KitchenPoolsHolder Pools, VisitorsHolder Seats);
