using System.Text.Json;
using System.Text.Json.Nodes;

namespace KettleVane.Server.Dispatcher;

/// <summary>The data of one call, read by field with its kind and length checked; a field that doesn't fit is the
/// caller's fault and answers 400 naming the field.</summary>
internal sealed class Args(JsonObject data, object? prepared = null)
{
    public const int NameLength = 64;
    public const int IdLength = 128;

    public JsonObject Data { get; } = data;

    /// <summary>What the service's <see cref="IGameService.Prepare"/> read of this data ahead, when it is a
    /// <typeparamref name="T"/>; a failure it met is raised here instead.</summary>
    public T? Prepared<T>() where T : class
    {
        if (prepared is PreparedFailure failure) failure.Raise();
        return prepared as T;
    }

    public string String(string field, int maxLength = IdLength, bool allowEmpty = false)
    {
        var value = OptionalString(field, maxLength) ?? throw CallError.BadField(field, "is required");
        if (!allowEmpty && value.Length == 0) throw CallError.BadField(field, "is empty");
        return value;
    }

    public string? OptionalString(string field, int maxLength = IdLength)
    {
        var node = Data[field];
        if (node is null) return null;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String) throw CallError.BadField(field, "must be a string");
        var text = v.GetValue<string>();
        if (text.Length > maxLength) throw CallError.BadField(field, $"is longer than {maxLength}");
        return text;
    }

    public long Long(string field, long? fallback = null, long min = long.MinValue, long max = long.MaxValue)
    {
        var node = Data[field];
        if (node is null) return fallback ?? throw CallError.BadField(field, "is required");
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue<long>(out var number))
        {
            // A whole number written with a fraction part (3.0) is still a whole number.
            if (node is JsonValue d && d.GetValueKind() == JsonValueKind.Number && d.TryGetValue<double>(out var real)
                && Math.Floor(real) == real && real >= long.MinValue && real <= long.MaxValue)
                number = (long)real;
            else throw CallError.BadField(field, "must be a whole number");
        }
        if (number < min || number > max) throw CallError.BadField(field, $"must be from {min} to {max}");
        return number;
    }

    /// <summary>The number when the field is there and not null; none otherwise.</summary>
    public long? OptionalLong(string field, long min = long.MinValue, long max = long.MaxValue) =>
        Data[field] is null ? null : Long(field, null, min, max);

    /// <summary>A repeat-safe increment's key and total ("sentKey", "sentTotal"); none unless both are given.</summary>
    public (string Key, long Total)? Sent() =>
        OptionalLong("sentTotal", 0) is { } total && OptionalString("sentKey") is { Length: > 0 } key ? (key, total) : null;

    public int Int(string field, int? fallback = null, int min = int.MinValue, int max = int.MaxValue) =>
        (int)Long(field, fallback, min, max);

    public bool Bool(string field, bool? fallback = null)
    {
        var node = Data[field];
        if (node is null) return fallback ?? throw CallError.BadField(field, "is required");
        return node.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw CallError.BadField(field, "must be true or false"),
        };
    }

    public JsonObject Object(string field) => OptionalObject(field) ?? throw CallError.BadField(field, "is required");

    /// <summary>An object field; absent and null both read as none.</summary>
    public JsonObject? OptionalObject(string field) => Data[field] switch
    {
        null => null,
        JsonObject o => o,
        _ => throw CallError.BadField(field, "must be an object"),
    };

    public List<string> Strings(string field, int maxCount, int maxLength = IdLength)
    {
        if (Data[field] is not JsonArray array) throw CallError.BadField(field, "must be a list of strings");
        if (array.Count > maxCount) throw CallError.BadField(field, $"has more than {maxCount} entries");
        var values = new List<string>(array.Count);
        foreach (var item in array)
        {
            if (item is not JsonValue v || v.GetValueKind() != JsonValueKind.String) throw CallError.BadField(field, "must be a list of strings");
            var text = v.GetValue<string>();
            if (text.Length > maxLength) throw CallError.BadField(field, $"has an entry longer than {maxLength}");
            values.Add(text);
        }
        return values;
    }

    public T Enum<T>(string field, T? fallback = null) where T : struct, System.Enum
    {
        var name = OptionalString(field, NameLength);
        if (name is null) return fallback ?? throw CallError.BadField(field, "is required");
        // Names only: a number would let a client reach values the protocol doesn't name.
        if (!System.Enum.TryParse<T>(name, false, out var value) || !System.Enum.IsDefined(value) || char.IsDigit(name[0]) || name[0] == '-')
            throw CallError.BadField(field, "is not one of " + string.Join(", ", System.Enum.GetNames<T>()));
        return value;
    }
}
