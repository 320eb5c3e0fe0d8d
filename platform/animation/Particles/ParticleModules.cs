/*
 * Hold the settings that ParticleSystem reads as it emits, ages and draws particles. Definitions
 * and other callers write them, and the system reads them at each use, so a change takes effect
 * from the next read; spawned particles keep the start values they drew. The CopyFrom methods
 * carry settings to a cloned system, giving it its own burst list and size curve. The shape module
 * also computes: Sample picks where a particle is born and which way it heads.
 */
namespace KettleVane.Platform.Animation;

/// <summary>The system's main settings; the duration changes only while the system is stopped.</summary>
public sealed class ParticleMainModule
{
    /// <summary>
    /// Asked whether it is stopped before a duration change, and named in the warning.
    /// </summary>
    private readonly ParticleSystem _owner;
    private float _duration = 5f;

    internal ParticleMainModule(ParticleSystem owner) => _owner = owner;

    public float Duration
    {
        get => _duration;
        set
        {
            // A refused change logs a warning and keeps the old duration; it does not throw.
            if (!_owner.IsStopped) { EngineConsole.LogWarning($"ParticleSystem '{_owner.Name}': the duration can only change while stopped."); return; }
            // The floor also lets the system's emission loop end: it subtracts the duration once
            // per cycle, and zero would never use up the step.
            _duration = MathF.Max(0.05f, value);
        }
    }

    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public SimulationSpace SimulationSpace { get; set; }
    public MinMax StartLifetime { get; set; } = 5f;
    public MinMax StartSpeed { get; set; } = 5f;
    public MinMax StartSize { get; set; } = 1f;
    /// <summary>Degrees.</summary>
    public MinMax StartRotation { get; set; } = 0f;
    public Color StartColorMin { get; set; } = Color.White;
    public Color StartColorMax { get; set; } = Color.White;
    /// <summary>Units per second², added to every particle's velocity.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>
    /// Checked before each spawn, so a burst is cut short at the limit; lowering it removes no live
    /// particles.
    /// </summary>
    public int MaxParticles { get; set; } = 1000;

    internal void CopyFrom(ParticleMainModule o)
    {
        // Writes the field directly, because the setter would refuse while the receiving system is
        // not stopped. The owner stays its own.
        _duration = o._duration; Loop = o.Loop; PlayOnAwake = o.PlayOnAwake; SimulationSpace = o.SimulationSpace;
        StartLifetime = o.StartLifetime; StartSpeed = o.StartSpeed; StartSize = o.StartSize; StartRotation = o.StartRotation;
        StartColorMin = o.StartColorMin; StartColorMax = o.StartColorMax; Gravity = o.Gravity; MaxParticles = o.MaxParticles;
    }
}

public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;
    /// <summary>Particles per second; a range draws a rate each frame.</summary>
    public MinMax RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; private set; } = new();

    /// <summary>
    /// The list is copied, but its entries can be shared because bursts are immutable records.
    /// </summary>
    internal void CopyFrom(ParticleEmissionModule o) { Enabled = o.Enabled; RateOverTime = o.RateOverTime; Bursts = new List<ParticleBurst>(o.Bursts); }
}

public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;
    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Circle;
    public Vector3 Position { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    public float Radius { get; set; } = 1f;

    internal void CopyFrom(ParticleShapeModule o) { Enabled = o.Enabled; ShapeType = o.ShapeType; Position = o.Position; Scale = o.Scale; Radius = o.Radius; }

    /// <summary>A birth point and direction in the system's local space.</summary>
    internal (Vector3 Position, Vector3 Direction) Sample()
    {
        // A disabled shape ignores Position too: particles start at the system's origin, heading
        // up.
        if (!Enabled) return (Vector3.Zero, Vector3.Up);
        switch (ShapeType)
        {
            case ParticleShapeType.Box:
                // Scale is the full width and height: with Scale.X = 2, x runs from -1 to 1.
                var p = new Vector3(RandomSource.Range(-0.5f, 0.5f) * Scale.X, RandomSource.Range(-0.5f, 0.5f) * Scale.Y, 0f);
                return (Position + p, Vector3.Up);
            case ParticleShapeType.Edge:
                return (Position + new Vector3(RandomSource.Range(-0.5f, 0.5f) * Scale.X, 0f, 0f), Vector3.Up);
            default:
                var c = RandomSource.InsideUnitCircle;
                // A sample almost at the centre has no usable direction, so it heads up instead.
                // The direction comes from the unscaled sample, so an uneven Scale moves the birth
                // point but does not turn the heading.
                var dir = c.SqrMagnitude > 1e-8f ? ((Vector3)c).Normalized : Vector3.Up;
                // With Radius 2 and Scale 1, a sample of (0.5, 0) lands 1 unit right of Position.
                return (Position + new Vector3(c.X * Radius * Scale.X, c.Y * Radius * Scale.Y, 0f), dir);
        }
    }
}

/// <summary>Changes over each particle's life (t = age / lifetime).</summary>
public sealed class ParticleLifetimeModule
{
    /// <summary>Colour multiplier from birth to death, or none.</summary>
    public (Color Start, Color End)? ColorOverLifetime { get; set; }
    /// <summary>Size multiplier read at t, or none.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }
    /// <summary>Units per second added to each particle's own velocity.</summary>
    public Vector3 VelocityOverLifetime { get; set; }

    internal void CopyFrom(ParticleLifetimeModule o)
    {
        ColorOverLifetime = o.ColorOverLifetime;
        // The curve is a mutable object, so the clone gets a new one; the other two settings are
        // values and copy by assignment.
        SizeOverLifetime = o.SizeOverLifetime is null ? null : new AnimationCurve(o.SizeOverLifetime.Keys);
        VelocityOverLifetime = o.VelocityOverLifetime;
    }
}
