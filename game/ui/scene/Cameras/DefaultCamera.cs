#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Utils.CamUtils;

/// <summary>Marks the scene's main world camera, for components that follow or compare against the view.</summary>
public sealed class DefaultCamera : Behaviour
{
    // The engine run's camera: the room's and the windows' views find the scene's camera through it, and nothing
    // hands them the scene yet.
    private static readonly RunLocal<DefaultCamera?> Current = new();

    public static DefaultCamera? Instance => IsAlive(Current.Value) ? Current.Value : null;

    public Camera? Camera { get; private set; }

    protected override void Awake()
    {
        Camera = GetComponent<Camera>();
        Current.Value = this;
    }

    protected override void OnDestroy()
    {
        if (Current.Value == this) Current.Value = null;
    }
}
