using KettleVane.Platform.Animation;

namespace Qor.Utils.GraphicsOrderers.Handlers;

/// <summary>Particle systems, which draw themselves and carry their own sorting layer and order.</summary>
public sealed class ParticleSystemRendererHandler : NamedLayerRendererHandler<ParticleSystem>;
