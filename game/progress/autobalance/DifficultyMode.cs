#nullable enable
namespace Zozizur.Core.Controller;

/// <summary>How level difficulties are chosen; only the debug panel leaves Normal, and it is never saved.</summary>
public enum DifficultyMode
{
    Normal = 0,
    Fixed = 1,
    PerLevelOnly = 2,
}
