namespace Qor.Core.ConfigSerializer;

/// <summary>
/// The types the configuration framework knows: config classes, value parsers and writers, enumerations,
/// grouped by module. Only these are inspected by the reflection cache and resolved from text by
/// <see cref="RuntimeContext"/>, so config data can never name an arbitrary type of the process.
/// </summary>
public static class ConfigTypeRegistry
{
    /// <summary>The game's main module; naming it alone counts as naming every module.</summary>
    public const string MainModuleName = "KettleVane";

    public const string FrameworkModuleName = "Qor.Configs";

    private static readonly object Sync = new();
    private static readonly List<KeyValuePair<string, List<Type>>> Modules = new();

    static ConfigTypeRegistry() => Register(FrameworkModuleName, FrameworkTypes.All);

    /// <summary>Adds types to a module, in order; a type already in that module is not added twice.</summary>
    public static void Register(string module, params Type[] types)
    {
        lock (Sync)
        {
            var list = FindModule(module);
            if (list == null)
            {
                list = new List<Type>();
                Modules.Add(new KeyValuePair<string, List<Type>>(module, list));
            }
            foreach (var type in types)
            {
                if (type != null && !list.Contains(type))
                    list.Add(type);
            }
        }
    }

    public static IReadOnlyList<string> ModuleNames
    {
        get
        {
            lock (Sync)
                return Modules.Select(m => m.Key).ToList();
        }
    }

    /// <summary>Known types of the named modules in registration order; all of them when the names mean no filter.</summary>
    public static List<Type> GetTypes(IReadOnlyCollection<string>? modules)
    {
        lock (Sync)
        {
            var all = modules == null || modules.Count == 0 || (modules.Count == 1 && modules.First() == MainModuleName);
            var result = new List<Type>();
            var seen = new HashSet<Type>();
            foreach (var (name, types) in Modules)
            {
                if (!all && !modules!.Contains(name))
                    continue;
                foreach (var type in types)
                {
                    if (seen.Add(type))
                        result.Add(type);
                }
            }
            return result;
        }
    }

    public static Type? FindByFullName(string fullName, IReadOnlyCollection<string>? modules = null) =>
        GetTypes(modules).FirstOrDefault(t => t.FullName == fullName);

    private static List<Type>? FindModule(string module)
    {
        foreach (var (name, types) in Modules)
        {
            if (name == module)
                return types;
        }
        return null;
    }
}
