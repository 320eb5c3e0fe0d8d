/*
 * Decides what the writers leave out. IsNeedToSerialize gates a property by version, and the
 * ShouldSkip methods then judge its value by serialization mode, where true means the value is not
 * written.
 */
using System.Collections;
using Qor.Core.Utils;

namespace Qor.Core.ConfigSerializer;

/// <summary>What the XML writer and the object-state writer share: the version gate and the default rules.</summary>
public abstract class BaseSerializer
{
    /// <summary>
    /// The texts of a zero number and of the minimum date in the default date pattern; they are
    /// matched as text, whatever the value's type.
    /// </summary>
    private static readonly string[] NotSpecifiedSkippedTexts = { "0", "0001-01-01 00-00" };

    protected BaseSerializer(ReflectionCache? cache, ILogger logger)
    {
        Cache = cache!;
        Logger = logger;
    }

    protected ReflectionCache Cache { get; }

    public VersionInfo? SerializationContext { get; set; }

    public ILogger Logger { get; set; }

    /// <summary>The version an object of this class is written in.</summary>
    protected int VersionOf(Type type, ParseableConfigInfo table) =>
        SerializationContext != null && SerializationContext.GetElementVersions().TryGetValue(type, out var version)
            ? version
            : table.Version;

    /// <summary>
    /// Without a context the version argument is ignored and the entry's implementation version is
    /// tested instead. A maximum below 1 sets no limit, and both ends of the window are included.
    /// </summary>
    public bool IsNeedToSerialize(ParseablePropertyInfo entry, int version)
    {
        if (SerializationContext == null)
        {
            var impl = entry.ImplementationVersion;
            return (entry.MaxConfigVersion < 1 || impl <= entry.MaxConfigVersion) && impl >= entry.MinConfigVersion;
        }
        return entry.MinConfigVersion <= version && (entry.MaxConfigVersion < 1 || entry.MaxConfigVersion >= version);
    }

    public bool ShouldSkipSimpleValue(object? value, string? text, SerializationMode mode, IReadOnlyList<string>? defaultTexts)
    {
        switch (mode)
        {
            case SerializationMode.AlwaysUseDefaultValue:
                return false;
            case SerializationMode.TrySkipDefaultValue:
                // Declared defaults replace the zero rule: with "5" declared, "5" is skipped and
                // "0" is written.
                if (defaultTexts is { Count: > 0 })
                    return text != null && defaultTexts.Contains(text);
                // A value type is compared with its zero value, so false or 0 is skipped.
                if (value != null && value.GetType().IsValueType)
                    return value.Equals(Activator.CreateInstance(value.GetType()));
                return SkippedWithoutMode(value, text);
            default:
                return SkippedWithoutMode(value, text);
        }
    }

    public bool ShouldSkipDefaultValue(object? value, SerializationMode mode)
    {
        if (mode != SerializationMode.TrySkipDefaultValue)
            return false;
        if (value == null)
            return true;
        // Equality is the type's own: a class that does not override Equals is compared by
        // reference, so equal contents alone do not get it skipped.
        var fresh = Cache.CreateTypeInstance(value.GetType());
        return value.Equals(fresh);
    }

    /// <summary>
    /// Null and empty lists are treated alike, and only this mode skips them.
    /// </summary>
    public bool ShouldSkipDefaultListValue(IList? list, SerializationMode mode) =>
        mode == SerializationMode.TrySkipDefaultValue && (list == null || list.Count == 0);

    private static bool SkippedWithoutMode(object? value, string? text) =>
        value == null || string.IsNullOrEmpty(text) || Array.IndexOf(NotSpecifiedSkippedTexts, text) >= 0;
}
