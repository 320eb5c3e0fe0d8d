namespace KettleVane.Platform.Render;

/// <summary>
/// Something cameras draw in the world. A renderer is in the draw list from its creation until it is destroyed, and
/// drawn while it is active and enabled, so subclasses that override the lifecycle callbacks can't drop out of it.
/// A renderer draws with its shared material unless code asked for its own copy through <see cref="Material"/>.
/// </summary>
public abstract class Renderer : Behaviour, IDrawEntry, ISortableRenderer
{
    private int _sortingLayerId;
    private Material?[] _materials = [null];
    private bool[] _ownMaterial = [false];
    private MaterialPropertyBlock? _block;
    private Matrix4x4 _passMatrix;
    private int _passSerial = -1;
    private long _passPlacement = -1;

    protected Renderer() => DrawEntries.Add(this);

    public string SortingLayerName { get => SortingLayers.IDToName(_sortingLayerId); set => _sortingLayerId = SortingLayers.NameToID(value); }
    public int SortingLayerID { get => _sortingLayerId; set => _sortingLayerId = value; }
    public int SortingOrder { get; set; }

    /// <summary>Cut by the sprite masks in view: inside-only is a clip every kind gets; outside-only is drawn by sprites.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>Whether at least one camera drew it in the last frame.</summary>
    public bool IsVisible { get; internal set; }

    // The visibility tracker's own bookkeeping; read-only so a copy made from this renderer starts with its own, unseen.
    internal readonly VisibilityMark Seen = new();
    internal readonly SortPlaceMark SortPlace = new();

    /// <summary>The world box the renderer covers (culling, hit tests).</summary>
    public abstract Bounds Bounds { get; }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set { EnsureSlots(1); _materials[0] = value; _ownMaterial[0] = false; }
    }

    /// <summary>The renderer's own copy of its material, made on first read (later reads return the same copy).</summary>
    public Material? Material
    {
        get => OwnMaterialAt(0);
        set => SharedMaterial = value;
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set { _materials = (Material?[])(value ?? []).Clone(); _ownMaterial = new bool[_materials.Length]; }
    }

    /// <summary>Own copies of every material slot.</summary>
    public Material?[] Materials
    {
        get { for (var i = 0; i < _materials.Length; i++) OwnMaterialAt(i); return (Material?[])_materials.Clone(); }
        set => SharedMaterials = value;
    }

    /// <summary>Overrides on top of the material: the block's values are copied in; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty) { _block = null; return; }
        _block ??= new MaterialPropertyBlock();
        _block.CopyFrom(block);
    }

    /// <summary>Fills <paramref name="into"/> with the renderer's current overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (_block is null) into.Clear();
        else into.CopyFrom(_block);
    }

    public bool HasPropertyBlock => _block is { IsEmpty: false };
    internal MaterialPropertyBlock? PropertyBlock => _block;

    DrawEntrySpace IDrawEntry.Space => DrawEntrySpace.World;
    Camera? IDrawEntry.Camera => null;
    bool IDrawEntry.IsDrawable => IsDrawable;
    bool IDrawEntry.IsVisibleIn(in CameraView view) => IsVisibleIn(view);

    // The same answers as through the draw-entry interface, for the render stage's choice of entries, which asks them
    // of every renderer for every camera each frame and is cheaper without the interface dispatch.
    internal bool IsDrawable => IsActiveAndEnabled && HasContent;
    internal bool IsSeenIn(in CameraView view) => IsVisibleIn(view);
    void IDrawEntry.Draw(DrawContext context) => Draw(context);
    void IDrawEntry.SkipDraw() => SkipDraw();

    /// <summary>Culling test of one pass; renderers with a cheaper test than their world bounds override it.</summary>
    protected virtual bool IsVisibleIn(in CameraView view) => view.Sees(Bounds);

    /// <summary>
    /// The object's local-to-world matrix, computed once per pass (nothing moves while a pass draws), and kept into
    /// later passes and frames while nothing up its chain has moved since.
    /// </summary>
    protected Matrix4x4 PassMatrix
    {
        get
        {
            EnsurePassMatrix();
            return _passMatrix;
        }
    }

    /// <summary>The same matrix as <see cref="PassMatrix"/>, read where it is kept rather than copied out.</summary>
    private protected ref readonly Matrix4x4 PassMatrixRef
    {
        get
        {
            EnsurePassMatrix();
            return ref _passMatrix;
        }
    }

    private void EnsurePassMatrix()
    {
        if (_passSerial == RenderSystem.PassSerial) return;
        _passSerial = RenderSystem.PassSerial;
        var now = Transform.PlacementVersion;
        var kept = _passPlacement;
        _passPlacement = now;
        if (kept == now || (kept >= 0 && Transform.PlacementUnchangedSince(kept))) return;
        _passMatrix = WorldMatrix.Of(Transform);
    }

    // The sorter asks every entry for its depth each pass: one field of the kept matrix, not a copy of all of it.
    internal float PassDepth
    {
        get
        {
            EnsurePassMatrix();
            return _passMatrix.M23;
        }
    }

    /// <summary>False while there is nothing to show (no sprite, empty text).</summary>
    protected virtual bool HasContent => true;

    protected internal abstract void Draw(DrawContext context);

    /// <summary>What <see cref="Draw"/> leaves behind besides vertices, for a frame that draws nothing.</summary>
    protected internal virtual void SkipDraw() { }

    protected override void OnEnable() { }

    protected override void OnDisable() => RenderSystem.Visibility.Forget(this);

    protected override void OnDestroy()
    {
        DrawEntries.Remove(this);
        for (var i = 0; i < _materials.Length; i++)
            if (_ownMaterial[i] && _materials[i] is { } m) DestroyImmediate(m);
    }

    private Material? OwnMaterialAt(int slot)
    {
        if (slot >= _materials.Length) return null;
        var shared = _materials[slot];
        if (_ownMaterial[slot] || !IsAlive(shared)) return shared;
        var copy = new Material(shared!) { Name = shared!.Name + " (Instance)" };
        _materials[slot] = copy;
        _ownMaterial[slot] = true;
        return copy;
    }

    private void EnsureSlots(int count)
    {
        if (_materials.Length >= count) return;
        Array.Resize(ref _materials, count);
        Array.Resize(ref _ownMaterial, count);
    }

    protected override void OnCloned(Component source)
    {
        // A copy shares the template's materials until it asks for its own; it must not share the template's block or copies.
        var s = (Renderer)source;
        _materials = (Material?[])s._materials.Clone();
        _ownMaterial = new bool[_materials.Length];
        if (s._block is { } b) { _block = new MaterialPropertyBlock(); _block.CopyFrom(b); } else _block = null;
    }
}
