#nullable enable
namespace Tamberlo.AdSystem.Config;

/// <summary>One player group's pacing of own ads; a negative limit never blocks, a limit of 0 blocks at once.</summary>
public sealed class AdRulesShowSettings
{
    public int NextShowCount = 5;
    public int DailyLimit = 5;
    public int WeeklyLimit = 20;
}
