using Qor.Analytics.Custom;

namespace Qor.Analytics;

/// <summary>The game's analytics entry object: the one facade every sender uses, connected or not.</summary>
public sealed class GameAnalytics
{
    /// <summary>Not connected: events stay on the device, in the facade's memory.</summary>
    public GameAnalytics() => Facade = new AnalyticsFacade();

    public GameAnalytics(CustomAnalyticsSettings settings) => Facade = new AnalyticsFacade(settings);

    public AnalyticsFacade Facade { get; }
}
