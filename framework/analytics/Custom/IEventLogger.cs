using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>
/// Sends a batch and reports each event's outcome once, later and on the main thread. An event it never reports on
/// stays out of every batch until the program ends; its file makes the next run send it again.
/// </summary>
public interface IEventLogger
{
    void LogEvents(IReadOnlyList<AnalyticsEventState?> eventStates, Behaviour context, Action<Guid, EventStatus> eventHandler);
}
