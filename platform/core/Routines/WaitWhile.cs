/*
 * Holds a routine for as long as the polled predicate returns true.
 */
namespace KettleVane.Platform;

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}
