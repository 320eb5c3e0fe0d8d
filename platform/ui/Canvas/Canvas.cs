using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// The root of a tree of interface graphics. A root canvas is sized to the screen (divided by its scale factor)
/// every layout stage; a nested canvas draws inline with its parent unless it overrides sorting.
/// </summary>
public class Canvas : UIBehaviour, IDrawEntry
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private float _scaleFactor = 1f;
    private int _sortingLayerId;

    public RenderMode RenderMode { get => _renderMode; set => _renderMode = value; }
    public Camera? WorldCamera { get; set; }
    public float PlaneDistance { get; set; } = 100f;
    private bool _overrideSorting;

    public int SortingOrder { get; set; }
    public bool OverrideSorting { get => _overrideSorting; set { _overrideSorting = value; RefreshDrawEntry(); } }
    public int TargetDisplay => 0;
    public string SortingLayerName { get => SortingLayers.IDToName(SortingLayerID); set => SortingLayerID = SortingLayers.NameToID(value); }

    public int SortingLayerID
    {
        get => IsRootCanvas || OverrideSorting ? _sortingLayerId : ParentCanvas?.SortingLayerID ?? _sortingLayerId;
        set => _sortingLayerId = value;
    }

    /// <summary>Order the canvas is drawn at: its own when root or overriding, else its parent's.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : ParentCanvas?.EffectiveSortingOrder ?? SortingOrder;

    /// <summary>Canvas units per screen pixel's inverse: 2 means one canvas unit covers two pixels.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set => _scaleFactor = value <= 0f ? 1f : value;
    }

    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
    public bool IsRootCanvas => ParentCanvas is null;
    public Canvas RootCanvas { get { var c = this; while (c.ParentCanvas is { } p) c = p; return c; } }

    /// <summary>
    /// The camera its graphics are seen through; null for overlay canvases (screen pixels are world units).
    /// A disabled camera still places its canvas (it may render on demand) but takes no pointer events.
    /// </summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root._renderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => IsAlive(root.WorldCamera) ? root.WorldCamera : null,
                _ => root.WorldCamera ?? Camera.Main,
            };
        }
    }

    /// <summary>Size of the screen the canvas is shown on, in pixels.</summary>
    public Vector2 RenderingDisplaySize => new(Screen.Width, Screen.Height);

    /// <summary>Notified before canvases are laid out and drawn each frame.</summary>
    public static event Action? WillRenderCanvases;

    /// <summary>Brings every canvas's size, layout and graphics up to date now.</summary>
    public static void ForceUpdateCanvases() => UIRuntime.UpdateCanvases();

    internal static void RaiseWillRender() => WillRenderCanvases?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        UIRuntime.EnsureHooked();
        if (RectTransform is null) EngineConsole.LogError($"Canvas.Awake: '{Name}' needs a rectangle; create its object with rect: true");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var list = UIRuntime.State.Canvases;
        if (!list.Contains(this)) list.Add(this);
        if (IsRootCanvas) UpdateRootRect();
        RefreshDrawEntry();
    }

    protected override void OnDisable()
    {
        UIRuntime.State.Canvases.Remove(this);
        DrawEntries.Remove(this);
        base.OnDisable();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        RefreshDrawEntry();
    }

    /// <summary>A root canvas, or a nested one with its own sorting, is one entry of the draw list; others draw inline.</summary>
    private void RefreshDrawEntry()
    {
        if (!IsActiveAndEnabled) return;
        if (IsRootCanvas || _overrideSorting) DrawEntries.Add(this);
        else DrawEntries.Remove(this);
    }

    // A camera canvas without a (live) camera is sized like an overlay, so it is drawn and hit like one too.
    DrawEntrySpace IDrawEntry.Space => RootCanvas._renderMode switch
    {
        RenderMode.ScreenSpaceOverlay => DrawEntrySpace.Overlay,
        RenderMode.ScreenSpaceCamera => IsAlive(RootCanvas.WorldCamera) ? DrawEntrySpace.Camera : DrawEntrySpace.Overlay,
        _ => DrawEntrySpace.World,
    };

    Camera? IDrawEntry.Camera => RootCanvas._renderMode == RenderMode.ScreenSpaceCamera && IsAlive(RootCanvas.WorldCamera) ? RootCanvas.WorldCamera : null;
    int IDrawEntry.SortingOrder => EffectiveSortingOrder;
    // Drawn inline, a nested canvas's graphics are seen wherever its root is; lifting it into an entry of its own for
    // its sorting must not also hide it from that camera because its own object kept another layer.
    int IDrawEntry.Layer => RootCanvas.GameObject.Layer;
    bool IDrawEntry.IsDrawable => IsActiveAndEnabled && (IsRootCanvas || _overrideSorting);
    bool IDrawEntry.IsVisibleIn(in CameraView view) => true;
    void IDrawEntry.Draw(DrawContext context) => CanvasDrawer.Draw(this, context);
    void IDrawEntry.SkipDraw() => CanvasDrawer.SkipDraw(this);

    /// <summary>Sizes a root canvas to its screen or camera view; world-space canvases keep their own rectangle.</summary>
    internal void UpdateRootRect()
    {
        if (RectTransform is not { } rt) return;
        if (GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler) scaler.Apply(this);
        if (_renderMode == RenderMode.WorldSpace) return;
        var camera = _renderMode == RenderMode.ScreenSpaceCamera ? EventCamera : null;
        var pixels = camera is null ? RenderingDisplaySize : camera.PixelRect.Size;
        var scale = _scaleFactor;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = pixels / scale;
        rt.LocalRotation = Quaternion.Identity;
        if (camera is null)
        {
            rt.LocalScale = new Vector3(scale, scale, 1f);
            rt.Position = new Vector3(pixels.X * 0.5f, pixels.Y * 0.5f, 0f);
            return;
        }
        // One canvas unit is 2 × orthographic size / view height × scale world units.
        var unit = 2f * camera.OrthographicSize / pixels.Y * scale;
        rt.LocalScale = new Vector3(unit, unit, unit);
        var c = camera.Transform.Position;
        rt.Position = new Vector3(c.X, c.Y, c.Z + PlaneDistance);
    }

    /// <summary>The canvas's graphics in drawing order: depth-first, later siblings on top; nested canvases that override sorting are left out.</summary>
    public IReadOnlyList<Graphic> GetGraphicsInDrawOrder()
    {
        var list = new List<Graphic>();
        Collect(Transform, list, root: true);
        return list;
    }

    /// <summary><see cref="GetGraphicsInDrawOrder"/> into a list the caller keeps (cleared first): hit tests ask it for every pointer.</summary>
    internal void CollectGraphicsInDrawOrder(List<Graphic> into)
    {
        into.Clear();
        Collect(Transform, into, root: true);
    }

    private void Collect(Transform t, List<Graphic> into, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!root && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        // Every hit test walks the whole canvas: the object's own list is read, not copied for each object.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsDestroyed: false, IsActiveAndEnabled: true } g and not WorldLabel) { g.Depth = into.Count; into.Add(g); }
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into, root: false);
    }
}
