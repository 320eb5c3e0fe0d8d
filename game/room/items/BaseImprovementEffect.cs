#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Common;
using Zozizur.Manager;

namespace Zozizur.Core.Room;

/// <summary>
/// A renovation effect with a status that the room's effects manager combines with all others.
/// Lifecycle: <see cref="Initialize"/> when the room initialises its components → status changes through
/// <see cref="DelayEffectStart"/>, <see cref="StartEffect"/> and <see cref="StopEffect"/> → unregistered when destroyed.
/// </summary>
public abstract class BaseImprovementEffect : BaseRoomComponent
{
    public ImprovementEffectStatus Status { get; protected set; } = ImprovementEffectStatus.Stopped;

    public virtual ImprovementEffectStatus DelayedStatus => ImprovementEffectStatus.Delayed;

    public override void Init(IRoomScene starter) => Initialize();

    public override void PostInit(IRoomScene starter)
    {
    }

    /// <summary>Registers with the room's effects manager; the room starter's first pass runs it.</summary>
    public virtual void Initialize() => Room?.ImprovementEffects?.TryAddEffect(this);

    /// <summary>The effects manager calls every effect with the combined status; the ones waiting for that wave start.</summary>
    public void StartDelayedEffect(ImprovementEffectStatus status)
    {
        if (status == Status)
            StartEffect();
    }

    public virtual void DelayEffectStart() => Status = DelayedStatus;

    public virtual void StartEffect() => Status = ImprovementEffectStatus.Playing;

    public virtual void StopEffect()
    {
        Status = ImprovementEffectStatus.Stopped;
        EventManager.Fire(new ImprovementEffectStopped(this));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Room?.ImprovementEffects?.TryRemoveEffect(this);
    }
}
