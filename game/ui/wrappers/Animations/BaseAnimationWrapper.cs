#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;

namespace Zozizur.Utils.PlintharWrapper.Animations;

/// <summary>
/// What views may do with a skeleton: set animations, skins, time scale and pause on its animation state, rewind a
/// track, and hear when an animation starts or ends. A component without an animation state is logged and left
/// alone, never thrown at. The completion bus fires once per arming: every call that sets, queues, reskins or
/// rewinds re-arms it through <see cref="Initialize"/>.
/// Lifecycle: the base wrapper's wake → calls → destroyed (the completion handler leaves the state).
/// </summary>
public abstract class BaseAnimationWrapper<T> : BaseWrapper<T> where T : Component
{
    public readonly EventBus OnCompleteAnimation = new();
    public readonly EventBus OnStartAnimation = new();
    private float _timeScaleCache;
    private bool _timeScaleCached;
    private AnimationState? _armedOn;

    public T? Animation => Value;

    public abstract AnimationState? AnimationState { get; }
    public abstract float TimeScale { get; protected set; }
    protected abstract Skeleton? Skeleton { get; }
    protected abstract SkeletonData? SkeletonDataAsset { get; set; }
    public abstract void SetupSortingLayer(string layer, int order);
    public abstract void SetupSortingOrder(int order);

    public virtual void Initialize(bool overwrite)
    {
        if (AnimationState is not { } state) return;
        // Off the state it was armed on (a rebuild makes a new one) and off this one, then on once.
        if (_armedOn is not null) _armedOn.Complete -= OnTrackComplete;
        state.Complete -= OnTrackComplete;
        state.Complete += OnTrackComplete;
        _armedOn = state;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnCompleteAnimation.CleanUp();
        if (_armedOn is not null) _armedOn.Complete -= OnTrackComplete;
        if (AnimationState is { } state) state.Complete -= OnTrackComplete;
        _armedOn = null;
    }

    public void SetupSkeletonData(SkeletonData? data)
    {
        if (ReferenceEquals(SkeletonDataAsset, data)) return;
        SkeletonDataAsset = data;
        Initialize(true);
    }

    public void SetupAnimation(string animName, bool loop, int trackIndex)
    {
        Initialize(false);
        if (State() is { } state) state.SetAnimation(trackIndex, animName, loop);
    }

    public void AddAnimation(string animName, bool loop, int trackIndex, float delay)
    {
        Initialize(false);
        if (State() is { } state) state.AddAnimation(trackIndex, animName, loop, delay);
    }

    public void SetupSkin(string skinName)
    {
        Initialize(false);
        if (State() is not { } state || Skeleton is not { } skeleton) return;
        skeleton.SetSkin(skinName);
        skeleton.SetSlotsToSetupPose();
        state.Apply(skeleton);
    }

    public void PlayFirstAnimation(bool loop, int trackIndex)
    {
        Initialize(false);
        if (State() is null) return;
        var first = SkeletonDataAsset?.Animations is { Count: > 0 } clips ? clips[0].Name : null;
        if (string.IsNullOrEmpty(first)) return;
        SetupAnimation(first, loop, trackIndex);
        RewindToStartFrame(0);
        OnStartAnimation.Fire();
    }

    public void ClearTracks() => State()?.ClearTracks();

    public void RewindToStartFrame(int trackIndex)
    {
        Initialize(false);
        if (Entry(trackIndex) is { } entry) entry.TrackTime = entry.AnimationStart;
    }

    public void RewindToEndFrame(int trackIndex)
    {
        if (Entry(trackIndex) is { } entry) entry.TrackTime = entry.AnimationEnd;
    }

    public void RewindToTime(float time, int trackIndex)
    {
        if (Entry(trackIndex) is { } entry) entry.TrackTime = Math.Clamp(time, 0f, Math.Max(0f, entry.AnimationEnd - entry.AnimationStart));
    }

    public float GetCurrentTime(int trackIndex) => Entry(trackIndex)?.TrackTime ?? -1f;

    public float GetMaxTime(int trackIndex) => Entry(trackIndex) is { } entry ? entry.AnimationEnd - entry.AnimationStart : -1f;

    public void SetupPause(bool pause)
    {
        if (pause)
        {
            if (!_timeScaleCached)
            {
                _timeScaleCache = TimeScale;
                _timeScaleCached = true;
            }
            TimeScale = 0f;
            return;
        }
        if (!_timeScaleCached) return;
        // Held on its first frame, the resume is where the animation really begins.
        if (MathF.Abs(GetCurrentTime(0)) < 1e-5f) OnStartAnimation.Fire();
        _timeScaleCached = false;
        TimeScale = _timeScaleCache;
    }

    public void SetupTimeScale(float scale)
    {
        _timeScaleCache = scale;
        TimeScale = scale;
    }

    private AnimationState? State()
    {
        if (AnimationState is { } state) return state;
        Log.TraceError(VidivavEroVor.Gameplay, this, "AnimationState is null");
        return null;
    }

    private TrackEntry? Entry(int trackIndex) => State()?.GetCurrent(trackIndex);

    private void OnTrackComplete(TrackEntry entry)
    {
        if (_armedOn is { } state) state.Complete -= OnTrackComplete;
        _armedOn = null;
        OnCompleteAnimation.Fire();
    }
}
