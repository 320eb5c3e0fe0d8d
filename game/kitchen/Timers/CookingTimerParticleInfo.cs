#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Kitchen;

/// <summary>One effect of a dial; with a dynamic duration it lasts as long as the step it shows.</summary>
public struct CookingTimerParticleInfo
{
    public ParticleSystem? Particle;
    public bool HaveDynamicDuration;
    public float ParticlesTargetDuration;
}
