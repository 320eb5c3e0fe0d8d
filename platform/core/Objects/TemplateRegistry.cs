namespace KettleVane.Platform;

/// <summary>
/// Object templates (window, view and scene layouts) are built by code rather than saved by an editor: each template
/// name maps to a builder. A bundle lists the templates it carries, so a template is reachable only while its bundle
/// is loaded; the registry itself only knows how to build one.
/// </summary>
public static class TemplateRegistry
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);

    /// <summary>Registers or replaces the builder of a template.</summary>
    public static void Register(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (Builders) Builders[name] = build;
    }

    public static bool Unregister(string name)
    {
        lock (Builders) return Builders.Remove(name);
    }

    public static bool Contains(string name)
    {
        lock (Builders) return Builders.ContainsKey(name);
    }

    /// <summary>A newly built template, or null when no builder has the name.</summary>
    public static GameObject? Build(string name)
    {
        Func<GameObject>? build;
        lock (Builders) Builders.TryGetValue(name, out build);
        return build?.Invoke();
    }
}
