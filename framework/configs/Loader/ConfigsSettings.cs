/*
 * Keeps the loader's fixed options together with a map from config class names to their pack and
 * factory. Classes are added through RegisterConfig, and lookups by type or file name then find
 * them through TryCreateSetup.
 */
using Qor.Utils;

namespace Qor.Configs;

/// <summary>The config loader's switches and the registry of config classes to packs.</summary>
public sealed class ConfigsSettings<TPack> where TPack : notnull
{
    /// <summary>
    /// Keyed by the simple class name, which is also the first part of the config's file name.
    /// </summary>
    private readonly Dictionary<string, ConfigSetup<TPack>> _registeredConfigs = new(32);

    public ConfigsSettings(bool enableConfigs, bool enableEncryptConfigs, bool enableRuntimeValidate, bool enableDetailedSummary,
        string configsFilename, TPack[] packs, bool enableETagChangedCheck, TimeDelta requestPeriod)
    {
        EnableConfigs = enableConfigs;
        EnableEncryptConfigs = enableEncryptConfigs;
        EnableRuntimeValidate = enableRuntimeValidate;
        EnableDetailedSummary = enableDetailedSummary;
        ConfigsFilename = configsFilename;
        Packs = packs;
        EnableETagChangedCheck = enableETagChangedCheck;
        RequestPeriod = requestPeriod;
    }

    public bool EnableConfigs { get; }
    public bool EnableEncryptConfigs { get; }
    public bool EnableRuntimeValidate { get; }
    public bool EnableDetailedSummary { get; }
    public bool EnableETagChangedCheck { get; }
    public string ConfigsFilename { get; }
    public TPack[] Packs { get; }
    public TimeDelta RequestPeriod { get; }
    /// <summary>
    /// A zero period switches the check off.
    /// </summary>
    public bool EnableRequestPeriodCheck => RequestPeriod != TimeDelta.Zero;

    /// <summary>Registers a config class under its simple name; a second class of that name is refused.</summary>
    public void RegisterConfig<T>(TPack pack) where T : class, IConfig, new()
    {
        var name = typeof(T).Name;
        // Add throws on a repeated name, even when the two classes come from different namespaces.
        _registeredConfigs.Add(name, new ConfigSetup<TPack>(() => new T(), pack, name));
    }

    public IReadOnlyDictionary<string, ConfigSetup<TPack>> GetConfigs() => _registeredConfigs;

    /// <summary>
    /// Null for a null or unregistered name, which callers treat as a config without a pack. Case
    /// must match.
    /// </summary>
    public ConfigSetup<TPack>? TryCreateSetup(string? typeName) =>
        typeName != null && _registeredConfigs.TryGetValue(typeName, out var setup) ? setup : null;
}
