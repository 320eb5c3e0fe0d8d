using Qor.Analytics;

namespace Zozizur.Core.Controller.AbTestAlteration;

/// <summary>What the A/B config selection needs of the rest of the game; its controller supplies it.</summary>
public interface IAbTestConfigSelectEnvironment
{
    int FinishedLevelsCount { get; }

    string? CurrentEpisode { get; }

    void Save(bool force);

    void LogEvent(IAnalyticsEvent analyticsEvent);

    void SetUserProperty(string name, object value);
}
