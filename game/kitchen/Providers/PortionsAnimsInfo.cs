#nullable enable
namespace Zozizur.Kitchen;

/// <summary>The clips of one upgrade level, indexed by how many portions the provider holds.</summary>
public readonly record struct PortionsAnimsInfo(IReadOnlyList<string> PortionsAnimations);
