using Zozizur.Analytics;
namespace Zozizur.Debug;

internal static class Cheats
{
    /// <summary>The source every grant of the panel is booked under, so analytics can tell it from play.</summary>
    public const string Source = AnalyticsHelper.RewardSourceCheat;
}
