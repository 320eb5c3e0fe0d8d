#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>A condition on other improvements that a spot needs before it shows.</summary>
public abstract class IRoomItemViewModifier : Behaviour
{
    public abstract bool IsConditionsMet();
}
