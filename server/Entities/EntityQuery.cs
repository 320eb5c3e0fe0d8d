using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Entities;

/// <summary>
/// The search expressions of paged queries over JSON documents: field equality (a list field equals a value it
/// holds), comparisons, $in, $ne, $regex and nested $and / $or, over dotted field paths. Patterns run on the
/// non-backtracking engine, whose time grows only with the text and the (capped) pattern, so a query can't stall
/// the server. It runs without a wall-clock limit: a limit of a few milliseconds was passed by honest searches on a
/// busy machine, and its timeout escaped as a server fault.
/// </summary>
internal static class EntityQuery
{
    private const int PatternLength = 256;

    public static bool Matches(JsonNode? document, JsonObject criteria)
    {
        foreach (var (key, condition) in criteria)
        {
            var ok = key switch
            {
                "$and" => Members(condition, key).All(c => Matches(document, c)),
                "$or" => Members(condition, key).Any(c => Matches(document, c)),
                _ when key.StartsWith('$') => throw Bad($"unknown operator {key}"),
                _ => Condition(Resolve(document, key), condition),
            };
            if (!ok) return false;
        }
        return true;
    }

    public static JsonNode? Resolve(JsonNode? document, string path)
    {
        var node = document;
        foreach (var part in path.Split('.'))
        {
            if (node is not JsonObject o || !o.TryGetPropertyValue(part, out node)) return null;
        }
        return node;
    }

    /// <summary>Orders two values as a sort does: absent first, then numbers, then texts, then the rest by their text.</summary>
    public static int Compare(JsonNode? a, JsonNode? b)
    {
        var ra = Rank(a);
        var rb = Rank(b);
        if (ra != rb) return ra.CompareTo(rb);
        return ra switch
        {
            0 => 0,
            1 => Real(a!).CompareTo(Real(b!)),
            2 => string.CompareOrdinal(a!.GetValue<string>(), b!.GetValue<string>()),
            _ => string.CompareOrdinal(a!.ToJsonString(), b!.ToJsonString()),
        };

        static int Rank(JsonNode? n) => n?.GetValueKind() switch
        {
            null or JsonValueKind.Null => 0,
            JsonValueKind.Number => 1,
            JsonValueKind.String => 2,
            _ => 3,
        };
    }

    private static IEnumerable<JsonObject> Members(JsonNode? condition, string op) => condition is JsonArray list
        ? list.Select(item => item as JsonObject ?? throw Bad($"{op} takes a list of objects"))
        : throw Bad($"{op} takes a list of objects");

    private static bool Condition(JsonNode? value, JsonNode? condition)
    {
        if (condition is not JsonObject ops || ops.Count == 0 || !ops.First().Key.StartsWith('$')) return EqualsOrHolds(value, condition);
        foreach (var (op, operand) in ops)
        {
            var ok = op switch
            {
                "$lt" => Ordered(value, operand) is < 0,
                "$lte" => Ordered(value, operand) is <= 0,
                "$gt" => Ordered(value, operand) is > 0,
                "$gte" => Ordered(value, operand) is >= 0,
                "$ne" => !EqualsOrHolds(value, operand),
                "$in" => operand is JsonArray options ? options.Any(o => EqualsOrHolds(value, o)) : throw Bad("$in takes a list"),
                "$regex" => Pattern(value, operand, ops["$options"]),
                "$options" => true,
                _ => throw Bad($"unknown operator {op}"),
            };
            if (!ok) return false;
        }
        return true;
    }

    private static bool EqualsOrHolds(JsonNode? value, JsonNode? expected)
    {
        if (value is JsonArray items && expected is not JsonArray) return items.Any(i => Same(i, expected));
        return Same(value, expected);
    }

    private static bool Same(JsonNode? a, JsonNode? b)
    {
        if (Number(a) is { } x && Number(b) is { } y && a!.GetValueKind() == b!.GetValueKind()) return x == y;
        if (a is null || a.GetValueKind() == JsonValueKind.Null) return b is null || b.GetValueKind() == JsonValueKind.Null;
        return JsonNode.DeepEquals(a, b);
    }

    // Numbers compare as numbers, and so do texts that hold numbers (versions travel as either); other texts by ordinal.
    private static int? Ordered(JsonNode? value, JsonNode? operand)
    {
        if (Number(value) is { } x && Number(operand) is { } y) return x.CompareTo(y);
        if (value?.GetValueKind() == JsonValueKind.String && operand?.GetValueKind() == JsonValueKind.String)
            return string.CompareOrdinal(value.GetValue<string>(), operand.GetValue<string>());
        return null;
    }

    private static double? Number(JsonNode? node) => node?.GetValueKind() switch
    {
        JsonValueKind.Number => Real(node),
        JsonValueKind.String when double.TryParse(node.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => null,
    };

    // Built nodes hold ints and longs, parsed ones hold JSON text; the JSON form reads back the same way for both.
    private static double Real(JsonNode number) => double.Parse(number.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static bool Pattern(JsonNode? value, JsonNode? pattern, JsonNode? options)
    {
        if (pattern?.GetValueKind() != JsonValueKind.String || pattern.GetValue<string>().Length > PatternLength)
            throw Bad($"$regex takes a text of at most {PatternLength}");
        var flags = RegexOptions.NonBacktracking | RegexOptions.CultureInvariant;
        if (options?.GetValueKind() == JsonValueKind.String && options.GetValue<string>().Contains('i')) flags |= RegexOptions.IgnoreCase;
        if (value?.GetValueKind() != JsonValueKind.String) return false;
        try
        {
            return Regex.IsMatch(value.GetValue<string>(), pattern.GetValue<string>(), flags, Regex.InfiniteMatchTimeout);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            throw Bad("$regex is not a pattern this server runs");
        }
    }

    private static CallError Bad(string why) => CallError.BadField("searchCriteria", why);
}
