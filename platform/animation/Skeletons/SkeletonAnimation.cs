using KettleVane.Platform.Render;

namespace KettleVane.Platform.Animation;

/// <summary>
/// A skeleton in the world. Each frame (after tweens) its state advances by scaled delta × <see cref="TimeScale"/> and
/// poses the skeleton; the <see cref="MeshRenderer"/> beside it draws the pose. Disabling this component freezes the
/// pose without hiding it.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IFrameAnimated, IVisibilityCallbacks
{
    private SkeletonPlayer _player = new();

    public SkeletonData? SkeletonData { get => _player.SkeletonData; set => _player.SkeletonData = value; }
    public string? InitialSkinName { get => _player.InitialSkinName; set => _player.InitialSkinName = value; }
    /// <summary>The animation set on track 0 when initialised.</summary>
    public string? AnimationName { get => _player.AnimationName; set => _player.AnimationName = value; }
    public bool Loop { get => _player.Loop; set => _player.Loop = value; }
    public float TimeScale { get => _player.TimeScale; set => _player.TimeScale = value; }

    public Skeleton? Skeleton => _player.Skeleton;
    public AnimationState? AnimationState => _player.State;
    public bool IsValid => _player.IsValid;

    /// <summary>The renderer that draws this skeleton, added beside it when missing (templates set its sorting).</summary>
    public SkeletonRenderer MeshRenderer => GetComponent<SkeletonRenderer>() ?? GameObject.AddComponent<SkeletonRenderer>();

    /// <summary>Raised on the first draw after <see cref="Initialize"/> rebuilt the skeleton (meshes and materials are in place).</summary>
    public event Action<SkeletonAnimation>? MeshRebuilt;
    public event Action<SkeletonAnimation>? BecameVisible;
    public event Action<SkeletonAnimation>? BecameInvisible;

    /// <summary>Rebuilds skeleton and state from the data (overwrite: even when already built, dropping the tracks).</summary>
    public void Initialize(bool overwrite) => _player.Initialize(overwrite);

    protected override void Awake()
    {
        _ = MeshRenderer;
        Initialize(false);
    }

    protected override void OnEnable() => FrameAnimationSystem.Add(this);
    protected override void OnDisable() => FrameAnimationSystem.Remove(this);
    protected override void OnDestroy() => FrameAnimationSystem.Remove(this);

    protected override void OnCloned(Component source) => _player = _player.CopySetup(); // a copy builds its own skeleton when it wakes

    void IFrameAnimated.Tick(float scaledDelta) => _player.Tick(scaledDelta);

    void IVisibilityCallbacks.OnBecameVisible() => BecameVisible?.Invoke(this);
    void IVisibilityCallbacks.OnBecameInvisible() => BecameInvisible?.Invoke(this);

    internal void NotifyDrawn()
    {
        if (!_player.RebuildPending) return;
        _player.RebuildPending = false;
        MeshRebuilt?.Invoke(this);
    }
}
