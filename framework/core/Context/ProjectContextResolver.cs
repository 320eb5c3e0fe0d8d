using System.Reflection;
using Qor.Storage;
using Qor.Utils.Enums;
using Qor.Utils.Logger.Extended;
using Qor.Utils.Reflection;

namespace Qor.Context;

/// <summary>
/// How the framework reaches what only the game supplies without referencing the game: the one class marked
/// <see cref="IProjectContext"/> exposes public static properties read here once by name. The game may name its
/// context explicitly with <see cref="Use{T}"/> at start-up; otherwise the class is looked up among the loaded types.
/// Runs during the log's own set-up, so nothing here logs.
/// </summary>
public static class ProjectContextResolver
{
    private static readonly object Gate = new();
    private static Type? _registered;
    private static Values? _values;

    public static VersionInfo? Version => Resolved.Version;
    public static Type? LogTags => Resolved.LogTags;
    public static IExtendedLogger? Logger => Resolved.Logger;
    public static EnumSettings? EnumSettings => Resolved.EnumSettings;
    public static IDeviceStorage? DeviceStorage => Resolved.DeviceStorage;
    public static string? LogRoot => Resolved.LogRoot;

    /// <summary>Names the context class; takes effect only before the first value is read.</summary>
    public static void Use<T>() where T : class, IProjectContext
    {
        lock (Gate)
        {
            if (_values is null) _registered = typeof(T);
        }
    }

    /// <summary>Forgets the values so the next read resolves again (tests switch contexts between cases).</summary>
    internal static void Reset(Type? contextType = null)
    {
        lock (Gate)
        {
            _registered = contextType;
            _values = null;
        }
    }

    private static Values Resolved
    {
        get
        {
            var values = Volatile.Read(ref _values);
            if (values is not null) return values;
            lock (Gate)
            {
                _values ??= Load(_registered ?? GetConcreteContextType());
                return _values;
            }
        }
    }

    private static Values Load(Type? type)
    {
        if (type is null) return new Values(null, null, null, null, null, null);
        return new Values(
            GetPropertyValue<VersionInfo>(type, "Version"),
            GetPropertyValue<Type>(type, "LogTags"),
            GetPropertyValue<IExtendedLogger>(type, "Logger"),
            GetPropertyValue<EnumSettings>(type, "EnumSettings"),
            GetPropertyValue<IDeviceStorage>(type, "DeviceStorage"),
            GetPropertyValue<string>(type, "LogRoot"));
    }

    private static Type? GetConcreteContextType() =>
        TypeProvider.LookupTypes(t => t.IsClass && !t.IsAbstract && typeof(IProjectContext).IsAssignableFrom(t)).FirstOrDefault();

    private static T? GetPropertyValue<T>(Type type, string propertyName) where T : class
    {
        var property = type.GetProperty(propertyName, BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        if (property is null) return null;
        try { return property.GetValue(null) as T; }
        catch (TargetInvocationException)
        {
            // A context whose static set-up fails supplies nothing; the log falls back to its defaults.
            return null;
        }
    }

    private sealed record Values(
        VersionInfo? Version, Type? LogTags, IExtendedLogger? Logger, EnumSettings? EnumSettings, IDeviceStorage? DeviceStorage, string? LogRoot);
}
