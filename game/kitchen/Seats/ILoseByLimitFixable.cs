#nullable enable
using Zozizur.Common;

namespace Zozizur.Kitchen;

/// <summary>What broke a level limit and can undo it when the player takes a second chance.</summary>
public interface ILoseByLimitFixable
{
    void FixLoseByLimit(LevelLimitType limitType);
}
