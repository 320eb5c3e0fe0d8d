#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils;

/// <summary>Marks an object that only shows content makers how a template will look; it removes itself in the game.</summary>
public sealed class PreviewObject : Behaviour
{
    protected override void Awake() => Destroy(GameObject);
}
