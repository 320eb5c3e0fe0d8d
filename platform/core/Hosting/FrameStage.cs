namespace KettleVane.Platform;

/// <summary>The steps of one frame, in the order they run.</summary>
public enum FrameStage
{
    /// <summary>The frame's input snapshot is taken.</summary>
    Input = 0,
    /// <summary>Pointer events are dispatched, before any Update.</summary>
    Events = 1,
    /// <summary>Starts, Updates and the routines they wait on (the core's own).</summary>
    Update = 2,
    Tweens = 3,
    /// <summary>Skeletons, animators and particles.</summary>
    Animation = 4,
    /// <summary>LateUpdates (the core's own).</summary>
    LateUpdate = 5,
    /// <summary>Layout and text rebuild of what changed.</summary>
    Layout = 6,
    Render = 7,
    /// <summary>End-of-frame routines (the core's own).</summary>
    EndOfFrame = 8,
    Audio = 9,
}
