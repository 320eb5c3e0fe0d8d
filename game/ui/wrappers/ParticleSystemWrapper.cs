#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>A particle system used through the wrappers' show, hide and sequence.</summary>
public class ParticleSystemWrapper : BaseWrapper<ParticleSystem>
{
    public ParticleSystem? ParticleSystem => Value;
}
