using KettleVane.Platform.Render;

namespace KettleVane.Platform.Animation;

/// <summary>
/// Emits and simulates particles on scaled time after the tweens, and draws them as sprite quads.
/// States: stopped → playing (emitting for <c>Duration</c>, again and again when looping) → paused or stopped.
/// A system that stopped emitting stays alive until its last particle dies. Child systems follow their parent's
/// play, stop, pause and clear when asked <c>withChildren</c>.
/// </summary>
public sealed class ParticleSystem : Renderer, IFrameAnimated
{
    private enum RunState { Stopped, Playing, Paused }

    private readonly ParticleMainModule _main;
    private readonly ParticleEmissionModule _emission = new();
    private readonly ParticleShapeModule _shape = new();
    private readonly ParticleLifetimeModule _lifetime = new();
    private readonly List<Particle> _particles = new();
    private readonly List<int> _burstCyclesDone = new();
    private RunState _state;
    private bool _emitting;
    private float _time;
    private float _emitDebt;
    private Sprite? _sprite;
    private Texture2D? _texture;
    private BlendMode _blend;

    public ParticleSystem() => _main = new ParticleMainModule(this);

    public ParticleMainModule Main => _main;
    public ParticleEmissionModule Emission => _emission;
    public ParticleShapeModule Shape => _shape;
    public ParticleLifetimeModule Lifetime => _lifetime;
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    /// <summary>Drawn whole when no sprite is set.</summary>
    public Texture2D? Texture { get => _texture; set => _texture = value; }

    /// <summary>Alpha or additive; setting it gives the system a material of the matching particle shader.</summary>
    public BlendMode Blend
    {
        get => _blend;
        set
        {
            _blend = value;
            var shader = Shader.Find(value == BlendMode.Additive ? BuiltinShaders.ParticlesAdditive : BuiltinShaders.ParticlesAlpha)
                         ?? Shader.Find(BuiltinShaders.SpriteDefault);
            if (shader is not null) SharedMaterial = new Material(shader) { Name = $"{Name} ({value})", Blend = value };
        }
    }

    public bool IsPlaying => _state == RunState.Playing;
    public bool IsPaused => _state == RunState.Paused;
    public bool IsStopped => _state == RunState.Stopped;
    public bool IsEmitting => _emitting && _state == RunState.Playing;
    public int ParticleCount => _particles.Count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;
    public IReadOnlyList<Particle> Particles => _particles;

    public bool IsAlive(bool withChildren = true)
    {
        if (_particles.Count > 0 || IsEmitting) return true;
        return withChildren && Children().Any(c => c.IsAlive(false));
    }

    public void Play(bool withChildren = true)
    {
        if (_state != RunState.Paused) { _time = 0f; _emitDebt = 0f; _burstCyclesDone.Clear(); }
        _state = RunState.Playing;
        _emitting = true;
        if (withChildren) foreach (var c in Children()) c.Play(false);
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _particles.Clear();
        // Without particles left there is nothing to finish: stopped at once; otherwise it dies out first.
        if (_particles.Count == 0) _state = RunState.Stopped;
        if (withChildren) foreach (var c in Children()) c.Stop(false, behavior);
    }

    public void Pause(bool withChildren = true)
    {
        if (_state == RunState.Playing) _state = RunState.Paused;
        if (withChildren) foreach (var c in Children()) c.Pause(false);
    }

    public void Clear(bool withChildren = true)
    {
        _particles.Clear();
        if (withChildren) foreach (var c in Children()) c.Clear(false);
    }

    /// <summary>Emits particles now, whatever the emission settings.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < _main.MaxParticles; i++) _particles.Add(Spawn());
    }

    /// <summary>Sets every module from a content definition (only while stopped, like the duration).</summary>
    public void ApplyDefinition(ParticleDefinition definition) => definition.ApplyTo(this);


    protected override void Awake()
    {
        if (!_main.PlayOnAwake) return;
        // A parent that plays on awake has already started its children.
        if (Transform.Parent?.GetComponentInParent<ParticleSystem>() is { } parent && parent._main.PlayOnAwake) return;
        Play();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FrameAnimationSystem.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FrameAnimationSystem.Remove(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        FrameAnimationSystem.Remove(this);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        var s = (ParticleSystem)source;
        _main.CopyFrom(s._main);
        _emission.CopyFrom(s._emission);
        _shape.CopyFrom(s._shape);
        _lifetime.CopyFrom(s._lifetime);
        // A copy of a live system starts afresh; it plays when it wakes if it plays on awake.
        _state = RunState.Stopped;
        _emitting = false;
        _time = 0f;
        _emitDebt = 0f;
    }

    void IFrameAnimated.Tick(float dt) => Simulate(dt);

    /// <summary>Advances the system by <paramref name="dt"/> seconds (what each frame does).</summary>
    public void Simulate(float dt)
    {
        if (_state != RunState.Playing || dt <= 0f) return;
        // Age first: particles born this step start their life at its end.
        Age(dt);
        if (_emitting) EmitOver(dt);
        if (!_emitting && _particles.Count == 0) _state = RunState.Stopped;
    }

    private void EmitOver(float dt)
    {
        var start = _time;
        var end = _time + dt;
        var duration = _main.Duration;
        while (true)
        {
            var segmentEnd = MathF.Min(end, duration);
            EmitBetween(start, segmentEnd);
            if (end < duration) { _time = end; return; }
            if (!_main.Loop) { _time = duration; _emitting = false; return; }
            // Next cycle: bursts fire again.
            end -= duration;
            start = 0f;
            _burstCyclesDone.Clear();
            if (end <= 0f) { _time = 0f; return; }
        }
    }

    private void EmitBetween(float from, float to)
    {
        if (!_emission.Enabled || to <= from) return;
        _emitDebt += _emission.RateOverTime.Draw() * (to - from);
        var n = (int)MathF.Floor(_emitDebt + 1e-4f); // float sums of whole counts land a hair short
        _emitDebt -= n;
        Emit(n);

        while (_burstCyclesDone.Count < _emission.Bursts.Count) _burstCyclesDone.Add(0);
        for (var b = 0; b < _emission.Bursts.Count; b++)
        {
            var burst = _emission.Bursts[b];
            while (_burstCyclesDone[b] < Math.Max(1, burst.Cycles))
            {
                // Each repeat fires once the cycle's clock has reached it (a burst at 0 fires as the cycle begins).
                if (burst.Time + _burstCyclesDone[b] * burst.Interval > to) break;
                _burstCyclesDone[b]++;
                Emit((int)MathF.Round(burst.Count.Draw()));
            }
        }
    }

    private Particle Spawn()
    {
        var (pos, dir) = _shape.Sample();
        var velocity = dir * _main.StartSpeed.Draw();
        if (_main.SimulationSpace == SimulationSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            velocity = Transform.TransformDirection(velocity);
        }
        var t = RandomSource.Value;
        return new Particle
        {
            Position = pos,
            Velocity = velocity,
            Lifetime = MathF.Max(0.0001f, _main.StartLifetime.Draw()),
            StartSize = _main.StartSize.Draw(),
            Rotation = _main.StartRotation.Draw(),
            StartColor = Color.Lerp(_main.StartColorMin, _main.StartColorMax, t),
        };
    }

    private void Age(float dt)
    {
        var gravity = _main.Gravity * dt;
        var extra = _lifetime.VelocityOverLifetime * dt;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt + extra;
            _particles[i] = p;
        }
    }

    public Color ColorOf(in Particle p) =>
        _lifetime.ColorOverLifetime is { } c ? p.StartColor * Color.Lerp(c.Start, c.End, p.NormalizedAge) : p.StartColor;

    public float SizeOf(in Particle p) => p.StartSize * (_lifetime.SizeOverLifetime?.Evaluate(p.NormalizedAge) ?? 1f);

    private IEnumerable<ParticleSystem> Children() =>
        GetComponentsInChildren<ParticleSystem>(includeInactive: true).Where(c => c != this);

    private Texture2D? DrawTexture => IsAlive(_sprite) && IsAlive(_sprite!.Texture) ? _sprite.Texture : IsAlive(_texture) ? _texture : null;

    protected override bool HasContent => _particles.Count > 0 && DrawTexture is not null;

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            var toWorld = ToWorld;
            foreach (var p in _particles) b.Encapsulate(WorldPosition(p, toWorld));
            return b;
        }
    }

    // Taken once for all particles: the walk up the hierarchy per particle was the cost of culling a burst.
    private Matrix4x4? ToWorld => _main.SimulationSpace == SimulationSpace.World ? null : Transform.LocalToWorldMatrix;

    private static Vector3 WorldPosition(in Particle p, in Matrix4x4? toWorld) => toWorld is { } m ? m.MultiplyPoint(p.Position) : p.Position;

    protected override void Draw(DrawContext context)
    {
        var texture = DrawTexture!;
        var uv = IsAlive(_sprite) ? _sprite!.UvRect : new Rect(0f, 0f, 1f, 1f);
        var toWorld = ToWorld;
        foreach (var p in _particles)
        {
            var center = WorldPosition(p, toWorld);
            var half = SizeOf(p) * 0.5f;
            var r = p.Rotation * Mathf.Deg2Rad;
            var ax = new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * half;
            var ay = new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f) * half;
            context.DrawQuad(texture, SharedMaterial, null, center - ax - ay, center + ax - ay, center + ax + ay, center - ax + ay, uv, ColorOf(p));
        }
    }
}
