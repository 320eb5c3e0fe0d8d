/*
 * Holds one effect reference, fixed at construction and null in a default instance.
 */
#nullable enable
namespace Zozizur.Core.Room;

public readonly struct ImprovementEffectStopped
{
    public readonly BaseImprovementEffect? Effect;

    public ImprovementEffectStopped(BaseImprovementEffect? effect)
    {
        Effect = effect;
    }
}
