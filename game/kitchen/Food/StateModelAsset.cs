#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen;

/// <summary>Carries one cooking transition in a kitchen's prefab bundle, whose assets are object templates.</summary>
public sealed class StateModelAsset : Behaviour
{
    public StateModel? Model { get; set; }
}
