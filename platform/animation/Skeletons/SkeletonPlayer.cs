namespace KettleVane.Platform.Animation;

/// <summary>
/// What a skeleton component is set up with (data, skin, first animation, loop, speed) and the skeleton and animation
/// state built from it by <see cref="Initialize"/>. The world and UI components both keep theirs here.
/// </summary>
internal sealed class SkeletonPlayer
{
    public SkeletonData? SkeletonData { get; set; }
    public string? InitialSkinName { get; set; }
    public string? AnimationName { get; set; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;

    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }
    public bool RebuildPending { get; set; }

    public bool IsValid => Skeleton is not null && ReferenceEquals(Skeleton.Data, SkeletonData);

    /// <summary>A player with the same set-up and nothing built, for a copied component that builds its own skeleton.</summary>
    public SkeletonPlayer CopySetup() => new()
    {
        SkeletonData = SkeletonData, InitialSkinName = InitialSkinName, AnimationName = AnimationName, Loop = Loop, TimeScale = TimeScale,
    };

    public void Initialize(bool overwrite)
    {
        var data = SkeletonData;
        if (!EngineObject.IsAlive(data)) { Skeleton = null; State = null; return; }
        if (IsValid && !overwrite) return;
        Skeleton = new Skeleton(data!);
        State = new AnimationState(data!);
        if (!string.IsNullOrEmpty(InitialSkinName) && InitialSkinName != SkeletonData.DefaultSkin) Skeleton.SetSkin(InitialSkinName);
        if (!string.IsNullOrEmpty(AnimationName)) State.SetAnimation(0, AnimationName, Loop);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
        RebuildPending = true;
    }

    /// <summary>Advances by the frame's scaled delta times this skeleton's own speed.</summary>
    public void Tick(float scaledDelta)
    {
        if (Skeleton is null || State is null) return;
        State.Update(scaledDelta * TimeScale);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }
}
