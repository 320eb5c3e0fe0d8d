namespace Zozizur.Analytics;

/// <summary>Property tables of the analytics events, in the order the properties are added.</summary>
public static class AnalyticsProperties
{
    public static OrderedDictionary<string, object> Create() => new(StringComparer.Ordinal);

    /// <summary>
    /// Adds foreign entries (such as an ad network's impression data) after the event's own; a key
    /// the event already set keeps the event's value, since the pipeline cannot hold two.
    /// </summary>
    public static void AddMissing(OrderedDictionary<string, object> target, IEnumerable<KeyValuePair<string, object>>? source)
    {
        if (source is null)
            return;
        foreach (var (key, value) in source)
            target.TryAdd(key, value);
    }
}
