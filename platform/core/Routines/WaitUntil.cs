/*
 * Holds a routine until the predicate, polled through KeepWaiting, returns true.
 */
namespace KettleVane.Platform;

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}
