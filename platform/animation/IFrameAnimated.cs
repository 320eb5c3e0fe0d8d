namespace KettleVane.Platform.Animation;

/// <summary>A component the animation stage advances each frame (skeletons, animators, particles).</summary>
internal interface IFrameAnimated
{
    void Tick(float scaledDelta);
}
