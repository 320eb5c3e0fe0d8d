using Qor.Analytics;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.State;

namespace Zozizur.Game.Tests.Analytics;

/// <summary>The game's own controller table over a fresh folder, with the analytics facade it reports to.</summary>
internal sealed class AnalyticsFixture : IDisposable
{
    private readonly StateFixture _state = new();
    private readonly GameAnalytics _previous = KettleVaneContext.GameAnalytics;

    public AnalyticsFixture()
    {
        // A facade of its own: the properties and events of earlier tests stay out of this one's.
        KettleVaneContext.GameAnalytics = new GameAnalytics();
        State = _state.Start(null);
    }

    public GameState State { get; private set; }

    public AnalyticsFacade Facade => KettleVaneContext.GameAnalytics.Facade;

    public AnalyticsController Analytics => (AnalyticsController)State.GetController("analytics")!;

    public string? Property(string name) => Facade.UserProperties.GetValueOrDefault(name);

    public int Count(string eventName) => Facade.Events.Count(e => e.Name == eventName);

    /// <summary>A new run of the game over the same folder.</summary>
    public GameState Restart() => State = _state.Start(null);

    public IReadOnlyList<string> Errors => _state.Errors;

    public void Dispose()
    {
        _state.Dispose();
        KettleVaneContext.GameAnalytics = _previous;
    }
}
