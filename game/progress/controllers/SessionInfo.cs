#nullable enable
namespace Zozizur.Core.Controller;

/// <summary>Level counters of the running process; not saved.</summary>
public sealed class SessionInfo
{
    public int LevelsCount;
    public int LoseCount;
    public int WinCount;
}
