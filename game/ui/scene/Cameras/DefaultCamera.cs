#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Utils.CamUtils;

/// <summary>Marks the scene's main world camera, for components that follow or compare against the view.</summary>
public sealed class DefaultCamera : Behaviour
{
    // Left a static: the room's and the windows' views find the scene's camera through it, and nothing hands them the scene yet.
    private static DefaultCamera? _instance;

    static DefaultCamera() => EngineEvents.Reset += static () => _instance = null;

    public static DefaultCamera? Instance => IsAlive(_instance) ? _instance : null;

    public Camera? Camera { get; private set; }

    protected override void Awake()
    {
        Camera = GetComponent<Camera>();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
