namespace Qor.Analytics;

/// <summary>The game's analytics entry object: the one facade every sender uses.</summary>
public sealed class GameAnalytics
{
    public AnalyticsFacade Facade { get; } = new();
}
