using KettleVane.Platform.Render;

namespace KettleVane.Platform.Animation;

/// <summary>
/// A skeleton drawn in the world. Each frame (after tweens) its state advances by scaled delta × <see cref="TimeScale"/>,
/// poses the skeleton, and the parts draw as sprite quads in draw order with the renderer's sorting layer and order.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IFrameAnimated
{
    private SkeletonData? _skeletonData;
    private string? _initialSkinName;
    private string? _animationName;
    private bool _loop;
    private float _timeScale = 1f;
    private SkeletonPlayer _player = new();
    private bool _wasVisible;
    private readonly MaterialPropertyBlock _block = new();

    public SkeletonData? SkeletonData { get => _skeletonData; set => _skeletonData = value; }
    public string? InitialSkinName { get => _initialSkinName; set => _initialSkinName = value; }
    /// <summary>The animation set on track 0 when initialised.</summary>
    public string? AnimationName { get => _animationName; set => _animationName = value; }
    public bool Loop { get => _loop; set => _loop = value; }
    public float TimeScale { get => _timeScale; set => _timeScale = value; }

    public Skeleton? Skeleton => _player.Skeleton;
    public AnimationState? AnimationState => _player.State;
    public bool IsValid => _player.IsValid(_skeletonData);

    /// <summary>Raised on the first draw after <see cref="Initialize"/> rebuilt the skeleton (meshes and materials are in place).</summary>
    public event Action<SkeletonAnimation>? MeshRebuilt;
    public event Action<SkeletonAnimation>? BecameVisible;
    public event Action<SkeletonAnimation>? BecameInvisible;

    /// <summary>Rebuilds skeleton and state from the data (overwrite: even when already built, dropping the tracks).</summary>
    public void Initialize(bool overwrite) => _player.Initialize(_skeletonData, overwrite, _initialSkinName, _animationName, _loop);

    protected override void Awake() => Initialize(false);

    protected override void OnEnable()
    {
        base.OnEnable();
        FrameAnimationSystem.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FrameAnimationSystem.Remove(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        FrameAnimationSystem.Remove(this);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _player = new SkeletonPlayer(); // a copy builds its own skeleton when it wakes
    }

    void IFrameAnimated.Tick(float scaledDelta)
    {
        _player.Tick(scaledDelta * _timeScale);
        if (IsVisible == _wasVisible) return;
        _wasVisible = IsVisible;
        (IsVisible ? BecameVisible : BecameInvisible)?.Invoke(this);
    }

    protected override bool HasContent => Skeleton is not null;

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            if (Skeleton is null) return b;
            var m = Transform.LocalToWorldMatrix;
            Span<Vector3> c = stackalloc Vector3[4];
            foreach (var part in Skeleton.Parts)
            {
                if (!SkeletonQuads.Corners(Skeleton, part, m, c)) continue;
                for (var i = 0; i < 4; i++) b.Encapsulate(c[i]);
            }
            return b;
        }
    }

    protected override void Draw(DrawContext context)
    {
        var skeleton = Skeleton!;
        if (_player.RebuildPending)
        {
            _player.RebuildPending = false;
            MeshRebuilt?.Invoke(this);
        }
        MaterialPropertyBlock? block = null;
        if (HasPropertyBlock) { GetPropertyBlock(_block); block = _block; }
        SkeletonQuads.Draw(context, skeleton, Transform.LocalToWorldMatrix, SharedMaterial, block, Color.White);
    }
}
