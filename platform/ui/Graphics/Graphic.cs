using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Something drawn on a canvas. Its mesh is regenerated in the layout stage after it was marked dirty;
/// its drawn colour is its colour × the transition tint × the alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private readonly UIMesh _mesh = new();
    private Color _color = Color.White;
    private Material? _material;
    private bool _meshDirty = true;
    private Rect _builtRect;
    private ColorFade? _fade;

    public Color Color { get => _color; set { if (_color != value) { _color = value; SetVerticesDirty(); } } }
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The material drawn with; a destroyed one counts as none, so the default draws instead.</summary>
    public virtual Material? Material { get => IsAlive(_material) ? _material : null; set { _material = value; SetVerticesDirty(); } }
    public virtual Texture2D? MainTexture => null;

    /// <summary>The transition tint of selectables, kept apart from <see cref="Color"/>.</summary>
    public Color TintColor { get; private set; } = Color.White;

    /// <summary>Place among its canvas's graphics at the last draw-order pass (higher is on top).</summary>
    public int Depth { get; internal set; } = -1;

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The mesh, regenerated first when something changed since it was built.</summary>
    public UIMesh Mesh
    {
        get
        {
            if (_meshDirty || RectTransform is { } rt && rt.Rect != _builtRect) Rebuild();
            return _mesh;
        }
    }

    /// <summary>Labels put their colour into each character's vertices; other graphics are tinted as a whole.</summary>
    internal virtual bool VertexColorsIncludeColor => false;

    /// <summary>What the mesh's vertex colours are multiplied by when drawn.</summary>
    internal Color VertexMultiplier
    {
        get
        {
            var c = VertexColorsIncludeColor ? TintColor : _color * TintColor;
            c.A *= CanvasGroup.GetEffectiveAlpha(Transform);
            return c;
        }
    }

    public Color DrawColor
    {
        get
        {
            var c = _color * TintColor;
            c.A *= CanvasGroup.GetEffectiveAlpha(Transform);
            return c;
        }
    }

    public virtual void SetVerticesDirty()
    {
        _meshDirty = true;
        UIRuntime.State.DirtyGraphics.Add(this);
    }

    public virtual void SetLayoutDirty() { if (RectTransform is { } rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }

    public void SetAllDirty() { SetLayoutDirty(); SetVerticesDirty(); }

    internal void Rebuild()
    {
        _meshDirty = false;
        _mesh.Clear();
        _builtRect = RectTransform?.Rect ?? default;
        OnPopulateMesh(_mesh);
    }

    protected abstract void OnPopulateMesh(UIMesh mesh);

    /// <summary>Fades the transition tint; <paramref name="useAlpha"/> false keeps the tint's current alpha.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target.A = TintColor.A;
        if (duration <= 0f || !IsActiveAndEnabled) { _fade = null; TintColor = target; return; }
        _fade = new ColorFade(TintColor, target, duration, ignoreTimeScale);
        ColorFade.Track(this);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(TintColor.WithAlpha(alpha), duration, ignoreTimeScale, useAlpha: true);

    /// <summary>Advances a running fade; false once it is done.</summary>
    internal bool StepFade()
    {
        if (_fade is null || !IsAlive(this)) return false;
        TintColor = _fade.Step(out var done);
        if (done) _fade = null;
        return !done;
    }

    /// <summary>
    /// True when a pointer at <paramref name="screenPoint"/> hits this graphic: inside its rectangle and every clip,
    /// facing the camera, not under a group that lets hits through, and accepted by every filter up to the canvas.
    /// Alpha is not looked at, so an invisible image still blocks.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera, bool ignoreReversed = true)
    {
        if (!IsActiveAndEnabled || !RaycastTarget || RectTransform is not { } rt) return false;
        if (!RectTransformUtility.RectangleContainsScreenPoint(rt, screenPoint, eventCamera)) return false;
        if (ignoreReversed && IsBackFacing(rt, eventCamera)) return false;
        if (!CanvasGroup.BlocksRaycastsAt(Transform)) return false;
        if (!RectMask.IsInsideClips(this, screenPoint, eventCamera)) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            foreach (var filter in t.GameObject.GetComponents<ICanvasRaycastFilter>())
            {
                if (filter is Behaviour { IsActiveAndEnabled: false }) continue;
                if (!filter.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
            }
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) break;
        }
        return true;
    }

    /// <summary>
    /// Turned away from the viewer by its rotation. Scale is left out: a graphic mirrored by a negative scale
    /// (a left arrow made from a right one) still faces the viewer and takes taps.
    /// </summary>
    private static bool IsBackFacing(Transform t, Camera? camera)
    {
        var facing = t.Rotation * Vector3.Forward;
        var view = camera is null ? Vector3.Forward : camera.Transform.Rotation * Vector3.Forward;
        return Vector3.Dot(facing, view) <= 0f;
    }

    protected override void Awake() { base.Awake(); UIRuntime.EnsureHooked(); }
    protected override void OnEnable() { base.OnEnable(); SetAllDirty(); }
    protected override void OnDisable() { SetLayoutDirty(); base.OnDisable(); }
    protected override void OnTransformParentChanged() { base.OnTransformParentChanged(); SetAllDirty(); }
}
