/*
 * Shows a SkeletonPlayer's pose through the UI mesh pipeline. Awake builds the skeleton from the
 * stored setup, and FrameAnimationSystem ticks it while the component is enabled. Initialize and
 * each tick mark the vertices dirty, and OnPopulateMesh then turns the current pose into quads.
 * Data, skin, animation name and loop are only stored when set and take effect when Initialize
 * builds a skeleton; TimeScale is read on each tick.
 */
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace KettleVane.Platform.Animation;

/// <summary>
/// A skeleton drawn as a UI graphic: it sorts, clips and fades (canvas groups) like any graphic of its canvas.
/// Its parts come from one sprite sheet (the texture of the first part that shows a sprite).
/// </summary>
public sealed class SkeletonGraphic : Graphic, IFrameAnimated
{
    /// <summary>
    /// Not readonly, because OnCloned swaps in a fresh player so that the copy does not share a
    /// skeleton with its source.
    /// </summary>
    private SkeletonPlayer _player = new();

    public SkeletonData? SkeletonData { get => _player.SkeletonData; set => _player.SkeletonData = value; }
    public string? InitialSkinName { get => _player.InitialSkinName; set => _player.InitialSkinName = value; }
    public string? AnimationName { get => _player.AnimationName; set => _player.AnimationName = value; }
    public bool Loop { get => _player.Loop; set => _player.Loop = value; }
    public float TimeScale { get => _player.TimeScale; set => _player.TimeScale = value; }

    public Skeleton? Skeleton => _player.Skeleton;
    public AnimationState? AnimationState => _player.State;
    public bool IsValid => _player.IsValid;

    /// <summary>Raised on the first mesh build after <see cref="Initialize"/> rebuilt the skeleton.</summary>
    public event Action<SkeletonGraphic>? MeshRebuilt;

    public override Texture2D? MainTexture
    {
        get
        {
            if (Skeleton is not { } s || s.Data.Sprites is not { } sprites) return null;
            // Searches in Parts order, not draw order. Hidden parts, unknown sprite names and dead
            // textures are passed over, so the result can change as parts are shown or hidden.
            foreach (var p in s.Parts)
                if (p.Visible && sprites.Find(p.Sprite) is { } sprite && IsAlive(sprite.Texture)) return sprite.Texture;
            return null;
        }
    }

    public void Initialize(bool overwrite)
    {
        // False keeps a skeleton already built from the same data, pose included; true rebuilds
        // it. With no live data the player drops its skeleton, and OnPopulateMesh then adds no
        // quads.
        _player.Initialize(overwrite);
        SetVerticesDirty();
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FrameAnimationSystem.Add(this);
    }

    protected override void OnDisable()
    {
        FrameAnimationSystem.Remove(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        FrameAnimationSystem.Remove(this);
        base.OnDestroy();
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _player = _player.CopySetup(); // a copy builds its own skeleton when it wakes
    }

    void IFrameAnimated.Tick(float scaledDelta)
    {
        _player.Tick(scaledDelta);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (Skeleton is not { } skeleton) return;
        if (_player.RebuildPending)
        {
            // Cleared before the event, so a handler that rebuilds the skeleton sets it again and
            // gets another event on a later build.
            _player.RebuildPending = false;
            MeshRebuilt?.Invoke(this);
        }
        Span<Vector3> c = stackalloc Vector3[4];
        var identity = Matrix4x4.Identity;
        var texture = MainTexture;
        foreach (var index in skeleton.DrawOrder)
        {
            var part = skeleton.Parts[index];
            if (!SkeletonQuads.Corners(skeleton, part, identity, c)) continue;
            // Corners returned true only after this same lookup succeeded, hence the two
            // null-forgiving marks.
            var sprite = skeleton.Data.Sprites!.Find(part.Sprite)!;
            if (!ReferenceEquals(sprite.Texture, texture)) continue; // one texture per graphic
            var color = part.Color * skeleton.Color;
            // Alphas multiply: a part colour of 0.5, skeleton colour of 1 and world alpha of 0.5
            // give 0.25.
            color.A *= part.WorldAlpha;
            var uv = sprite.UvRect;
            // Corners run bottom-left, bottom-right, top-right, top-left, while the quad is wound
            // 0, 3, 2, 1. Each UV pair must stay with its own corner or the sprite is mirrored.
            mesh.AddQuad(
                new UIVertex(c[0], new Vector2(uv.XMin, uv.YMin), color),
                new UIVertex(c[3], new Vector2(uv.XMin, uv.YMax), color),
                new UIVertex(c[2], new Vector2(uv.XMax, uv.YMax), color),
                new UIVertex(c[1], new Vector2(uv.XMax, uv.YMin), color));
        }
    }
}
