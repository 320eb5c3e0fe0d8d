#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Kitchen;

/// <summary>
/// The particle part of a dial. An effect made for a step of its target length keeps the difference its own
/// duration had from that length, so it ends with any step; the effects stop and go on with the game's pause.
/// </summary>
public class CookingTimerParticles : Behaviour
{
    private float[] _durationDeltas = [];
    private bool _subscribed;

    public List<CookingTimerParticleInfo> ParticleInfos { get; } = [];

    protected override void Awake()
    {
        _durationDeltas = ParticleInfos.Select(i => (i.Particle?.Main.Duration ?? 0f) - i.ParticlesTargetDuration).ToArray();
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
    }

    public void StartParticles(float interval)
    {
        if (_durationDeltas.Length != ParticleInfos.Count) Awake();
        for (var i = 0; i < ParticleInfos.Count; i++)
        {
            var info = ParticleInfos[i];
            if (info.Particle is not { } particle) continue;
            particle.Stop(true, KettleVane.Platform.Animation.ParticleStopBehavior.StopEmittingAndClear);
            // An effect never runs for less than nothing, however short the step.
            if (info.HaveDynamicDuration) particle.Main.Duration = MathF.Max(0.01f, _durationDeltas[i] + interval);
            particle.Play(true);
        }
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        foreach (var info in ParticleInfos)
        {
            if (info.Particle is not { } particle) continue;
            if (e.IsPaused && particle.IsPlaying) particle.Pause(true);
            else if (!e.IsPaused && particle.IsPaused) particle.Play(true);
        }
    }
}
