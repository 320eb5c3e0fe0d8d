using Qor.Analytics;
using Tamberlo.Ads;

namespace Zozizur.Context;

/// <summary>
/// The app services' entry objects: the analytics front (connected once the context finds a services address) and
/// the ad system.
/// </summary>
public sealed partial class KettleVaneContext
{
    public static GameAnalytics GameAnalytics { get; internal set; } = new();

    public static IAdSystem AdSystem { get; internal set; } = new NoAdSystem();
}
