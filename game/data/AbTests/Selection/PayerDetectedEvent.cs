/*
 * Marks the first recording of payer status; each read of its properties builds a fresh empty
 * table.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Core.Controller.AbTestAlteration;

public readonly struct PayerDetectedEvent : IAnalyticsEvent
{
    public string EventName => "payers_detected";

    public IReadOnlyDictionary<string, object>? EventProperties => AnalyticsProperties.Create();
}
