/*
 * Closes the generic frame info over Vector3, for tweens ending at a vector.
 */
using KettleVane.Platform;

namespace Zozizur.Common.AnimationsInfo;

[Serializable]
public sealed class Vector3AnimationFrames : BaseAnimationFramesInfo<Vector3>
{
}
