#nullable enable
using Zozizur.Common;

namespace Zozizur.Manager.Kitchen;

public sealed partial class LevelProcessManager
{
    private readonly HashSet<LevelLimitType> _activeLimits = [];

    /// <summary>A limit of the level that is still in force (a second chance lifts it for the rest of the level).</summary>
    public bool IsLimitActive(LevelLimitType type) => _activeLimits.Contains(type);

    internal void SetLimitActive(LevelLimitType type, bool active)
    {
        if (active) _activeLimits.Add(type);
        else _activeLimits.Remove(type);
    }
}
