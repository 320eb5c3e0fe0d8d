#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen;

/// <summary>Carries one dish recipe in a kitchen's prefab bundle, whose assets are object templates.</summary>
public sealed class DishBuildingModelAsset : Behaviour
{
    public DishBuildingModel? Model { get; set; }
}
