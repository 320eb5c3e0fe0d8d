using Qor.Analytics;
using Tamberlo.Ads;
using Zozizur.Core.State;

namespace Zozizur.Context;

/// <summary>
/// The app services' entry objects: the analytics front (connected once the context finds a services address) and
/// the ad system, kept with the game state's services.
/// </summary>
public sealed partial class KettleVaneContext
{
    public static GameAnalytics GameAnalytics
    {
        get => AppServices.GameAnalytics;
        internal set => AppServices.GameAnalytics = value;
    }

    public static IAdSystem AdSystem
    {
        get => AppServices.AdSystem;
        internal set => AppServices.AdSystem = value;
    }
}
