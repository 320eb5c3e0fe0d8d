#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Core.Room;

/// <summary>
/// A particle burst over a renovated spot. An improvement with a single look (a clean-up) has nothing to sweep, so
/// its burst waits for the particle wave, after every sweep and cleaning has stopped; with styles it bursts at once.
/// The effect stops when its particles are gone.
/// </summary>
public sealed class ImprovementEffect : BaseRoomImprovementEffect
{
    private bool _complete = true;

    public ParticleSystem? Effect { get; set; }

    public override ImprovementEffectStatus DelayedStatus => ImprovementEffectStatus.DelayedParticles;

    protected override void Start()
    {
        Effect ??= GetComponent<ParticleSystem>();
        Effect?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
    }

    public override void OnImprovementChanged()
    {
        var variants = Room?.Improvements?.GetImprovementInfo(Improvement.Name)?.ImprovementVariants;
        if (variants is not null && variants.Count < 2)
            DelayEffectStart();
        else
            StartEffect();
    }

    public override void StartEffect()
    {
        base.StartEffect();
        // Nothing to burst: playing for ever would hold the task flow, which waits for every effect to stop.
        if (Effect is null)
        {
            StopEffect();
            return;
        }
        if (Effect.IsPlaying)
            return;
        Effect.Play(true);
        _complete = false;
    }

    protected override void Update()
    {
        if (_complete || Effect is { IsPlaying: true })
            return;
        _complete = true;
        StopEffect();
    }
}
