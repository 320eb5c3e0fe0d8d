using System.Collections;
using System.Reflection;

namespace KettleVane.Platform;

/// <summary>
/// Reads the presence marks on authored fields (the game's ExpectNotNull, NotNullOrEmptyCollection with its
/// MinCollectionSize, NotNullOrEmptyString), known by name so the engine needs none of the game's types.
/// </summary>
internal static class TemplateMarks
{
    public static string? Problem(FieldInfo field, object? value)
    {
        foreach (var a in field.GetCustomAttributes(inherit: true))
        {
            switch (a.GetType().Name)
            {
                case "ExpectNotNullAttribute":
                    if (value is null || (value is EngineObject eo && !EngineObject.IsAlive(eo))) return "is required but missing";
                    break;
                case "NotNullOrEmptyStringAttribute":
                    if (string.IsNullOrEmpty(value as string)) return "needs a non-empty text";
                    break;
                case "NotNullOrEmptyCollectionAttribute":
                    var min = a.GetType().GetProperty("MinCollectionSize")?.GetValue(a) is int m ? Math.Max(1, m) : 1;
                    var count = value is ICollection c ? c.Count : value is IEnumerable e ? e.Cast<object?>().Count() : -1;
                    if (count < min) return $"needs at least {min} entries";
                    break;
            }
        }
        return null;
    }
}
