namespace KettleVane.Platform.Animation;

/// <summary>A component that poses a skeleton each frame (world or UI).</summary>
internal interface ISkeletonComponent
{
    void Tick(float scaledDelta);
}
