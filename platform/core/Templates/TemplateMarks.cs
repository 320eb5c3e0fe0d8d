using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace KettleVane.Platform;

/// <summary>
/// Reads the presence marks on authored fields (the game's ExpectNotNull, NotNullOrEmptyCollection with its
/// MinCollectionSize, NotNullOrEmptyString), known by name so the engine needs none of the game's types.
/// A type's marks are read once: every built window checks each of its components, and reading attributes
/// afresh made each check allocate them anew.
/// </summary>
internal static class TemplateMarks
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, MarkedField[]> ByType = new();

    /// <summary>The fields of <paramref name="type"/> that carry a mark, most derived type first, as declared.</summary>
    public static MarkedField[] Of(Type type) => ByType.GetOrAdd(type, Read);

    private static MarkedField[] Read(Type componentType)
    {
        var marked = new List<MarkedField>();
        for (var type = componentType; type is not null && type != typeof(Component) && type != typeof(Behaviour); type = type.BaseType)
            foreach (var f in type.GetFields(Members | BindingFlags.DeclaredOnly))
            {
                var marks = new List<Mark>();
                foreach (var a in f.GetCustomAttributes(inherit: true))
                {
                    switch (a.GetType().Name)
                    {
                        case "ExpectNotNullAttribute": marks.Add(new Mark(MarkKind.NotNull, 0)); break;
                        case "NotNullOrEmptyStringAttribute": marks.Add(new Mark(MarkKind.NonEmptyText, 0)); break;
                        case "NotNullOrEmptyCollectionAttribute":
                            var min = a.GetType().GetProperty("MinCollectionSize")?.GetValue(a) is int m ? Math.Max(1, m) : 1;
                            marks.Add(new Mark(MarkKind.Entries, min));
                            break;
                    }
                }
                if (marks.Count > 0) marked.Add(new MarkedField(f, marks.ToArray()));
            }
        return marked.ToArray();
    }

    public static string? Problem(MarkedField field, object? value)
    {
        foreach (var mark in field.Marks)
        {
            switch (mark.Kind)
            {
                case MarkKind.NotNull:
                    if (value is null || (value is EngineObject eo && !EngineObject.IsAlive(eo))) return "is required but missing";
                    break;
                case MarkKind.NonEmptyText:
                    if (string.IsNullOrEmpty(value as string)) return "needs a non-empty text";
                    break;
                case MarkKind.Entries:
                    var count = value is ICollection c ? c.Count : value is IEnumerable e ? e.Cast<object?>().Count() : -1;
                    if (count < mark.Min) return $"needs at least {mark.Min} entries";
                    break;
            }
        }
        return null;
    }

    internal enum MarkKind { NotNull, NonEmptyText, Entries }

    internal readonly record struct Mark(MarkKind Kind, int Min);

    internal sealed record MarkedField(FieldInfo Field, Mark[] Marks);
}
