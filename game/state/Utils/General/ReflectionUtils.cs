/*
 * Resolves types and assemblies by name, lists loadable types, filters subclasses and creates
 * instances. Empty names and unknown assemblies give false, null or an empty array instead of an
 * exception.
 */
#nullable enable
using System.Reflection;

namespace Zozizur.Utils;

/// <summary>Type look-ups over the loaded code: the save reader drops states whose recorded type is gone and builds its migrators.</summary>
public static class ReflectionUtils
{
    public static bool IsTypeSupported(string? typeName, string? assembly)
    {
        if (string.IsNullOrEmpty(typeName) || string.IsNullOrEmpty(assembly)) return false;
        try
        {
            // The lookup key has the form "Namespace.Type, Assembly". Even with throwOnError off,
            // a malformed name or a broken assembly can still throw, hence the catch.
            return Type.GetType(typeName + ", " + assembly, throwOnError: false) is not null;
        }
        catch (Exception e) when (e is ArgumentException or FileLoadException or BadImageFormatException)
        {
            return false;
        }
    }

    public static Assembly? GetAssemblyByName(string name)
    {
        // Two matches are enough to prove the simple name ambiguous, and an ambiguous name gives
        // null just like an unknown one.
        var matches = AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name == name).Take(2).ToArray();
        return matches.Length == 1 ? matches[0] : null;
    }

    public static Type[] GetAllTypes(string? assemblyName)
    {
        if (string.IsNullOrEmpty(assemblyName))
            return AppDomain.CurrentDomain.GetAssemblies().SelectMany(LoadableTypes).ToArray();
        return GetAssemblyByName(assemblyName) is { } assembly ? LoadableTypes(assembly) : [];
    }

    /// <summary>
    /// Only class inheritance counts: for an interface the result is empty, because IsSubclassOf
    /// ignores implemented interfaces.
    /// </summary>
    public static Type[] GetSubclasses(Type type, Type[]? allTypes) =>
        allTypes is null ? [] : allTypes.Where(t => t != type && type.IsAssignableFrom(t) && t.IsSubclassOf(type)).ToArray();

    public static object? CreateObjectWithActivator(Type type) => Activator.CreateInstance(type);

    // One unloadable type must not hide the rest of its assembly.
    private static Type[] LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }
}
