using Qor.Analytics;
using Tamberlo.Ads;

namespace Zozizur.Context;

/// <summary>The app services' entry objects: the analytics front and the ad system (offline forms in this build).</summary>
public sealed partial class KettleVaneContext
{
    public static GameAnalytics GameAnalytics { get; } = new();

    public static IAdSystem AdSystem { get; internal set; } = new NoAdSystem();
}
