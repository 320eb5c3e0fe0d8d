namespace KettleVane.Platform.Animation;

/// <summary>
/// The skeleton and animation state behind a skeleton component, built from its data by <see cref="Initialize"/>,
/// with the authored start (skin, first animation, loop). Shared by the world and UI components.
/// </summary>
internal sealed class SkeletonPlayer
{
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }
    public bool RebuildPending { get; set; }

    public bool IsValid(SkeletonData? data) => Skeleton is not null && ReferenceEquals(Skeleton.Data, data);

    public void Initialize(SkeletonData? data, bool overwrite, string? skin, string? animation, bool loop)
    {
        if (!EngineObject.IsAlive(data)) { Skeleton = null; State = null; return; }
        if (IsValid(data) && !overwrite) return;
        Skeleton = new Skeleton(data!);
        State = new AnimationState(data!);
        if (!string.IsNullOrEmpty(skin) && skin != SkeletonData.DefaultSkin) Skeleton.SetSkin(skin);
        if (!string.IsNullOrEmpty(animation)) State.SetAnimation(0, animation, loop);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
        RebuildPending = true;
    }

    public void Tick(float delta)
    {
        if (Skeleton is null || State is null) return;
        State.Update(delta);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }
}
