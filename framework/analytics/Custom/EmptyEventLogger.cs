using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>Where no endpoint is to be used: every event counts as delivered at once.</summary>
public sealed class EmptyEventLogger : IEventLogger
{
    public void LogEvents(IReadOnlyList<AnalyticsEventState?> eventStates, Behaviour context, Action<Guid, EventStatus> eventHandler)
    {
        foreach (var e in eventStates)
            if (e is not null) eventHandler(e.Id, new EventStatus(EventStatusState.Success, -1, ""));
    }
}
