/*
 * Reports the end of a session with its id and a formatted time.
 */
using Qor.Analytics;
using System.Globalization;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct SessionEnd : IAnalyticsEvent
{
    public const string Name = "end_session";

    private readonly OrderedDictionary<string, object>? _properties;

    public SessionEnd(DateTime time, int sessionId)
    {
        var props = AnalyticsProperties.Create();
        // The invariant culture keeps the slashes and colons fixed whatever the current locale;
        // the text is month first, in 24-hour time, and carries no time zone.
        props["session_time"] = time.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        props["session_id"] = sessionId;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
