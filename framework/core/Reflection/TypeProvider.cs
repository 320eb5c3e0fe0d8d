using System.Reflection;

namespace Qor.Utils.Reflection;

/// <summary>
/// Every type of the game's own assemblies. Assemblies load lazily, so the ones the entry program references are
/// loaded first; otherwise a context class could be missed merely because nothing had touched its assembly yet.
/// </summary>
public static class TypeProvider
{
    public static Type[] GetTypes()
    {
        EnsureReferencedAssembliesLoaded();
        var types = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || IsPlatformAssembly(assembly)) continue;
            types.AddRange(SafeTypes(assembly));
        }
        return types.ToArray();
    }

    public static Type[] LookupTypes(Func<Type, bool> condition) => GetTypes().Where(condition).ToArray();

    private static Type[] SafeTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }

    private static bool IsPlatformAssembly(Assembly assembly)
    {
        var name = assembly.GetName().Name ?? "";
        return name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
            || name is "mscorlib" or "netstandard" || name.StartsWith("xunit", StringComparison.Ordinal)
            || name.StartsWith("Newtonsoft", StringComparison.Ordinal) || name.StartsWith("Raylib", StringComparison.Ordinal);
    }

    private static void EnsureReferencedAssembliesLoaded()
    {
        var entry = Assembly.GetEntryAssembly();
        if (entry is null) return;
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToHashSet();
        foreach (var reference in entry.GetReferencedAssemblies())
        {
            if (loaded.Contains(reference.Name)) continue;
            try { Assembly.Load(reference); }
            catch (Exception)
            {
                // An assembly that cannot load holds no type we could use.
            }
        }
    }
}
