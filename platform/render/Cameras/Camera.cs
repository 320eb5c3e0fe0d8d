using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>An orthographic camera: it clears its viewport and draws the renderers whose layer it sees, in sorting order.</summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> EnabledCameras = new();

    static Camera() => EngineEvents.Reset += () => EnabledCameras.Clear();

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 360f;
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Object layers drawn, as bits.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Normalised viewport of the screen.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);
    public bool IsMain { get; set; }

    public Rect PixelRect => new(Rect.X * Screen.Width, Rect.Y * Screen.Height, Rect.Width * Screen.Width, Rect.Height * Screen.Height);
    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;
    public float Aspect => PixelRect.Height <= 0f ? 1f : PixelRect.Width / PixelRect.Height;

    public static Camera? Main => EnabledCameras.FirstOrDefault(c => c.IsMain && c.IsActiveAndEnabled);

    /// <summary>Enabled cameras by depth, then by when they were enabled.</summary>
    public static IReadOnlyList<Camera> AllEnabled => EnabledCameras.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToArray();

    public CameraView View => new(Transform.Position, OrthographicSize, PixelRect);

    public Vector3 WorldToScreenPoint(Vector3 world) { var p = View.WorldToScreen(world); return new Vector3(p.X, p.Y, world.Z - Transform.Position.Z); }
    public Vector3 ScreenToWorldPoint(Vector3 screen) { var w = View.ScreenToWorld(new Vector2(screen.X, screen.Y)); return new Vector3(w.X, w.Y, Transform.Position.Z + screen.Z); }
    public Vector3 ViewportToWorldPoint(Vector3 v) => ScreenToWorldPoint(new Vector3(PixelRect.X + v.X * PixelRect.Width, PixelRect.Y + v.Y * PixelRect.Height, v.Z));

    protected override void OnEnable() { if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this); }
    protected override void OnDisable() => EnabledCameras.Remove(this);
}
