using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Api;

/// <summary>The backend's query operators, built as JSON so that no text from outside is ever spliced into a query.</summary>
public static class SearchCriteria
{
    /// <summary>{field: {"$in": [values]}}: the values are taken when the builder runs.</summary>
    public static JObject In(string field, IEnumerable<string> values) =>
        new() { [field] = new JObject { ["$in"] = new JArray(values.Cast<object>().ToArray()) } };

    public static JObject Or(params JToken[] items) => new() { ["$or"] = new JArray(items.Cast<object>().ToArray()) };

    public static JObject And(params JToken[] items) => new() { ["$and"] = new JArray(items.Cast<object>().ToArray()) };

    public static JObject LessOrEquals(long n) => new() { ["$lte"] = n };

    public static JObject GreaterOrEquals(long n) => new() { ["$gte"] = n };
}
