namespace Zozizur.Core.Room;

/// <summary>One effect's state and, combined over a room, the state of all: Playing beats Delayed beats DelayedParticles beats Stopped.</summary>
public enum ImprovementEffectStatus
{
    Playing = 0,
    Delayed = 1,
    DelayedParticles = 2,
    Stopped = 3,
}
