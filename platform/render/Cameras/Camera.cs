namespace KettleVane.Platform.Render;

/// <summary>
/// An orthographic camera. Each frame the enabled cameras draw in ascending <see cref="Depth"/> (ties: the older
/// camera first); each clears its viewport by its flags and draws the entries whose object layer is in its mask.
/// <see cref="Render"/> draws once, at once, even while the camera is disabled.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> EnabledCameras = new();
    private float? _aspect;
    private bool _isMain;

    static Camera() => EngineEvents.Reset += () => EnabledCameras.Clear();

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees; kept for code written for both projections, unused by drawing.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Object layers drawn, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Normalised viewport of the target (screen or texture).</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Flagged as the main camera (or tagged "MainCamera").</summary>
    public bool IsMain { get => _isMain || GameObject.Tag == "MainCamera"; set => _isMain = value; }

    public int TargetWidth => IsAlive(TargetTexture) ? TargetTexture!.Width : Screen.Width;
    public int TargetHeight => IsAlive(TargetTexture) ? TargetTexture!.Height : Screen.Height;

    public Rect PixelRect
    {
        get
        {
            var r = Rect;
            var x0 = Mathf.Clamp01(r.XMin) * TargetWidth; var x1 = Mathf.Clamp01(r.XMax) * TargetWidth;
            var y0 = Mathf.Clamp01(r.YMin) * TargetHeight; var y1 = Mathf.Clamp01(r.YMax) * TargetHeight;
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }

    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Width over height of the viewport, unless set; <see cref="ResetAspect"/> returns to the viewport's.</summary>
    public float Aspect
    {
        get { if (_aspect is { } a) return a; var p = PixelRect; return p.Height <= 0f ? 1f : p.Width / p.Height; }
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>The first enabled camera flagged main, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras) if (c.IsActiveAndEnabled && c.IsMain) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order: ascending depth, then creation.</summary>
    public static IReadOnlyList<Camera> AllEnabled
    {
        get
        {
            var list = new List<Camera>(EnabledCameras.Count);
            FillEnabled(list);
            return list;
        }
    }

    private static readonly Comparison<Camera> DrawOrder =
        (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId);

    /// <summary>
    /// <see cref="AllEnabled"/> into a list the caller keeps, so the render stage asks for its cameras each frame
    /// without a new list and sort closure every time.
    /// </summary>
    internal static void FillEnabled(List<Camera> into)
    {
        into.Clear();
        foreach (var c in EnabledCameras)
            if (c.IsActiveAndEnabled) into.Add(c);
        if (into.Count > 1) into.Sort(DrawOrder);
    }

    public CameraView View => new(Transform.Position, OrthographicSize, Aspect, PixelRect);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = View.WorldToScreen(world);
        return new Vector3(p.X, p.Y, world.Z - Transform.Position.Z);
    }

    /// <summary>z of the answer is the camera's z plus the given distance.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = View.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w.X, w.Y, Transform.Position.Z + screen.Z);
    }

    public Vector3 ScreenToWorldPoint(float x, float y, float z) => ScreenToWorldPoint(new Vector3(x, y, z));

    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var p = PixelRect;
        return ScreenToWorldPoint(new Vector3(p.X + v.X * p.Width, p.Y + v.Y * p.Height, v.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var p = PixelRect;
        return new Vector3(p.Width <= 0f ? 0f : (s.X - p.X) / p.Width, p.Height <= 0f ? 0f : (s.Y - p.Y) / p.Height, s.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = PixelRect;
        return new Vector3(p.Width <= 0f ? 0f : (screen.X - p.X) / p.Width, p.Height <= 0f ? 0f : (screen.Y - p.Y) / p.Height, screen.Z);
    }

    /// <summary>Draws this camera once into its target (or the screen) now, enabled or not.</summary>
    public void Render()
    {
        if (!IsAlive(this)) return;
        RenderSystem.RenderCamera(this, RenderSystem.EffectiveBackend, onDemand: true);
    }

    /// <summary>Whether this camera draws objects of the given layer.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    protected override void OnEnable()
    {
        RenderSystem.EnsureRegistered();
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
    }

    protected override void OnDisable() => EnabledCameras.Remove(this);
}
