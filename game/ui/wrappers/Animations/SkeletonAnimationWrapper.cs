/*
 * Connects the shared animation calls of the base class to a world skeleton component, whose
 * state, time scale, skeleton and data are read through on each access. Sorting goes to the
 * skeleton's mesh renderer. Two visibility callbacks switch the component off and on again,
 * sharing one flag that remembers who switched it off.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace Zozizur.Utils.PlintharWrapper.Animations;

/// <summary>
/// The wrapper of a skeleton in the world (kitchen and room objects). With <see cref="DisableWhenOffscreen"/> a
/// skeleton no camera sees stops being updated until it comes into view again.
/// </summary>
public class SkeletonAnimationWrapper : BaseAnimationWrapper<SkeletonAnimation>, IVisibilityCallbacks
{
    public bool DisableWhenOffscreen;
    private SkeletonRenderer? _meshRenderer;
    /// <summary>
    /// Set only when the offscreen callback did the disabling, so coming into view does not enable
    /// a skeleton that other code had turned off.
    /// </summary>
    private bool _wasDisabled;

    public bool IsAnimationStateActive => AnimationState is not null;

    public override AnimationState? AnimationState => Animation?.AnimationState;

    public override float TimeScale
    {
        // Without a component this reads 0, and writes are dropped.
        get => Animation?.TimeScale ?? 0f;
        protected set { if (Animation is { } a) a.TimeScale = value; }
    }

    protected override Skeleton? Skeleton => Animation?.Skeleton;

    protected override SkeletonData? SkeletonDataAsset
    {
        get => Animation?.SkeletonData;
        set { if (Animation is { } a) a.SkeletonData = value; }
    }

    private SkeletonRenderer? MeshRenderer => _meshRenderer ??= Animation?.MeshRenderer;

    public override void SetupSortingLayer(string layer, int order)
    {
        if (MeshRenderer is not { } renderer) return;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
    }

    public override void SetupSortingOrder(int order)
    {
        if (MeshRenderer is { } renderer) renderer.SortingOrder = order;
    }

    public override void Initialize(bool overwrite)
    {
        // The component goes first, because the base arms its completion handler on whatever
        // AnimationState exists by then, and a rebuild makes a new one.
        Animation?.Initialize(overwrite);
        base.Initialize(overwrite);
    }

    void IVisibilityCallbacks.OnBecameInvisible()
    {
        if (!DisableWhenOffscreen || Animation is not { Enabled: true } animation) return;
        animation.Enabled = false;
        _wasDisabled = true;
    }

    void IVisibilityCallbacks.OnBecameVisible()
    {
        // DisableWhenOffscreen is not consulted here, so a skeleton stopped earlier still resumes
        // if the option was cleared meanwhile.
        if (!_wasDisabled || Animation is not { } animation) return;
        animation.Enabled = true;
        _wasDisabled = false;
    }
}
