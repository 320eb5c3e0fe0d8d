namespace Qor.Analytics;

/// <summary>One event as the facade kept it: its name and its properties as invariant texts, in their order.</summary>
public sealed record AnalyticsRecord(string Name, IReadOnlyList<KeyValuePair<string, string>> Properties)
{
    public string? this[string key]
    {
        get
        {
            foreach (var p in Properties)
                if (p.Key == key) return p.Value;
            return null;
        }
    }
}
