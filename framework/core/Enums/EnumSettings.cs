/*
 * Keeps the enum factories' settings, replacing each null constructor argument with a default
 * except the legacy table, which may stay null. The default assembly list comes from a reflection
 * scan for the assembly with a concrete IProjectContext class, followed by the assemblies that
 * declare IProjectContext and LogType.
 */
using System.Reflection;
using KettleVane.Platform;
using Qor.Context;

namespace Qor.Utils.Enums;

/// <summary>
/// Settings of the enum factories. Only <see cref="LegacyEnums"/> matters at run time: it renames members for
/// text written by older builds. The paths and assemblies describe where hand-written factories are kept.
/// </summary>
public sealed class EnumSettings
{
    public const string DefaultTemplatePath = "Assets/Editor/Enums/FactoryTemplate.txt";
    public const string DefaultShortcutsPath = "Assets/Scripts/Enums/Shortcuts/";

    public EnumSettings(string? templatePath, string? shortcutsPath, Assembly[]? assembliesToLookup,
        IReadOnlyDictionary<Type, IReadOnlyDictionary<string, string>>? legacyEnums)
    {
        TemplatePath = templatePath ?? DefaultTemplatePath;
        ShortcutsPath = shortcutsPath ?? DefaultShortcutsPath;
        // The scan loads the types of one assembly after another, so it runs only when no array is
        // passed; an empty array also avoids it.
        AssembliesToLookup = assembliesToLookup ?? GetDefaultAssemblies();
        LegacyEnums = legacyEnums;
    }

    public string TemplatePath { get; }
    public string ShortcutsPath { get; }
    public Assembly[] AssembliesToLookup { get; }
    /// <summary>
    /// Keyed by enum type, then by declared member name; the inner value is the text used for that
    /// member.
    /// </summary>
    public IReadOnlyDictionary<Type, IReadOnlyDictionary<string, string>>? LegacyEnums { get; }

    private static Assembly[] GetDefaultAssemblies()
    {
        var list = new List<Assembly>();
        if (TryGetRuntimeAssembly(out var game)) list.Add(game);
        list.Add(typeof(IProjectContext).Assembly);
        list.Add(typeof(LogType).Assembly);
        return list.ToArray();
    }

    private static bool TryGetRuntimeAssembly(out Assembly assembly)
    {
        var context = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic)
            .FirstOrDefault(a => SafeTypes(a).Any(t => t.IsClass && !t.IsAbstract && typeof(IProjectContext).IsAssignableFrom(t)));
        // Null when the method returns false, so the caller must test the result before using it.
        assembly = context!;
        return context is not null;
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        // GetTypes throws if even one type can't load. The exception still lists the types that
        // did, with null for the others, so the scan can go on with those.
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}
