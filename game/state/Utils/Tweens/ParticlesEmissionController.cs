#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Zozizur.Utils;

/// <summary>
/// A content tool: sizes the bursts and rates of the particle systems below it to the area of their box emitters, so a
/// bigger emitter looks as dense as a small one. Not run by the game.
/// </summary>
public sealed class ParticlesEmissionController : Behaviour
{
    private float _minDensity = 410f;
    private float _maxDensity = 420f;
    private float _burstRatio = 0.143f;

    public float MinParticlesDensity { get => _minDensity; set => _minDensity = MathF.Max(0f, value); }

    public float MaxParticlesDensity { get => _maxDensity; set => _maxDensity = MathF.Max(0f, value); }

    public float BurstParticlesRatio { get => _burstRatio; set => _burstRatio = Math.Clamp(value, 0f, 1f); }

    /// <summary>"Recalculate child ParticleSystems"</summary>
    public void RecalculateChildParticleSystems()
    {
        foreach (var system in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            var shape = system.Shape;
            if (shape.ShapeType != ParticleShapeType.Box)
            {
                var parent = system.Transform.Parent?.GameObject.Name;
                Log.TraceWarningFormat(LogTag.Utils, "ParticlesEmissionController: shape type '{0}' at object '{1}' is not supported!",
                    shape.ShapeType, parent + "/" + system.GameObject.Name);
                continue;
            }
            var area = shape.Scale.X * shape.Scale.Z;
            var low = MinParticlesDensity * area;
            var high = MaxParticlesDensity * area;
            var bursts = system.Emission.Bursts;
            var burst = new MinMax(MathF.Ceiling(low * BurstParticlesRatio), MathF.Ceiling(high * BurstParticlesRatio));
            if (bursts.Count == 0) bursts.Add(new ParticleBurst(0f, burst));
            else bursts[0] = bursts[0] with { Count = burst };
            system.Emission.RateOverTime = new MinMax((1f - BurstParticlesRatio) * low, (1f - BurstParticlesRatio) * high);
        }
    }
}
