#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen.Views;

/// <summary>The objects one level of a food switches on.</summary>
public sealed class SceneObjectLevelInfo
{
    public List<GameObject> Objects { get; set; } = [];
}
