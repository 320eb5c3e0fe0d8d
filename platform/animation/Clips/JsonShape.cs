using System.Text.Json;

namespace KettleVane.Platform.Animation;

/// <summary>
/// Shape checks for content files: a value of the wrong JSON kind fails as a <see cref="ClipFormatException"/> naming
/// the file and the path, instead of escaping as the reader's own exception.
/// </summary>
internal static class JsonShape
{
    public static JsonElement Object(JsonElement e, string file, string path) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new ClipFormatException(file, path, "expected an object");

    public static JsonElement Array(JsonElement e, string file, string path) =>
        e.ValueKind == JsonValueKind.Array ? e : throw new ClipFormatException(file, path, "expected an array");

    /// <summary>A text, or null when the value is JSON null.</summary>
    public static string? TextOrNull(JsonElement e, string file, string path) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Null => null,
        _ => throw new ClipFormatException(file, path, "expected a text"),
    };

    /// <summary>An optional text member: absent or null gives null, anything but a text fails.</summary>
    public static string? OptionalText(JsonElement parent, string name, string file, string path) =>
        parent.TryGetProperty(name, out var v) ? TextOrNull(v, file, path) : null;
}
