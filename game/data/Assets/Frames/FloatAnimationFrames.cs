/*
 * Closes the generic frame info over float, for tweens ending at a single number.
 */
namespace Zozizur.Common.AnimationsInfo;

[Serializable]
public sealed class FloatAnimationFrames : BaseAnimationFramesInfo<float>
{
}
