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

    /// <summary>A table that opens with the live event's id, kind and start, as every live-event record does.</summary>
    public static OrderedDictionary<string, object> LiveEvent(string? eventId, string? eventType, DateTime startTime)
    {
        var props = Create();
        props["event_id"] = eventId ?? string.Empty;
        props["event_type"] = eventType ?? string.Empty;
        props["start_date"] = startTime;
        return props;
    }

    /// <summary>An amount of a currency and where it came from or went, under <paramref name="sourceKey"/>.</summary>
    public static OrderedDictionary<string, object> Currency(int count, string sourceKey, string? source)
    {
        var props = Create();
        props["count"] = count;
        props[sourceKey] = source ?? string.Empty;
        return props;
    }

    public static OrderedDictionary<string, object> AbTest(string? testName, string? groupName, string? reason)
    {
        var props = Create();
        props["ab_test_name"] = testName ?? string.Empty;
        props["ab_test_group"] = groupName ?? string.Empty;
        props["reason"] = reason ?? string.Empty;
        return props;
    }

    public static OrderedDictionary<string, object> Versions(string? previousVersion, string? currentVersion, string? startVersion)
    {
        var props = Create();
        props["previous_version"] = previousVersion ?? string.Empty;
        props["current_version"] = currentVersion ?? string.Empty;
        props["start_version"] = startVersion ?? string.Empty;
        return props;
    }

    /// <summary>Adds the offer's name, group and product after what the record put first.</summary>
    public static OrderedDictionary<string, object> AddOffer(OrderedDictionary<string, object> props, string? saleName, string? groupId, string? productId)
    {
        props["name"] = saleName ?? string.Empty;
        props["group_id"] = groupId ?? string.Empty;
        props["product_id"] = productId ?? string.Empty;
        return props;
    }
}
