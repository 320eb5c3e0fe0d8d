/*
 * Owns the single RuntimeState instance, whose fields change but whose reference can't.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.State;

internal sealed class RuntimeStateManager
{
    public readonly RuntimeState State = new();
}
