/*
 * Stands in for the real loader in tests of code that picks config variants. A test lists the
 * variants that exist, may put ready objects in Instances, and reads Asked afterwards to see what
 * was requested and in which order.
 */
using System.Xml;
using KettleVane.Platform;
using Qor.Configs;

namespace KettleVane.Tests.Data;

/// <summary>Serves empty configs for the listed variants and records every variant asked for.</summary>
internal sealed class FakeConfigsLoader(params string[] existing) : IConfigsLoader
{
    public List<string?> Asked { get; } = [];

    /// <summary>Objects served by class instead of new empty ones.</summary>
    public Dictionary<Type, object> Instances { get; } = [];

    /// <summary>
    /// The request is recorded before the lookup, so misses are in Asked too. An object in
    /// Instances wins for its type whatever the variant. Otherwise a listed variant gives a new
    /// empty T on each call and any other gives null, as does a null variant unless null itself is
    /// listed.
    /// </summary>
    public T? GetLatest<T>(string? variant = null) where T : class, IConfig, new()
    {
        Asked.Add(variant);
        if (Instances.TryGetValue(typeof(T), out var instance))
            return (T)instance;
        return existing.Contains(variant) ? new T() : null;
    }

    public bool CanStartDownloadNewConfigs => false;
    public bool HasConfigInSave<T>(string? variant = null) where T : class, IConfig, new() => false;
    /// <summary>
    /// Goes by the variant alone, and neither records the question nor looks at Instances.
    /// </summary>
    public bool HasConfig(string configName, string? variant = null) => existing.Contains(variant);
    public string GetUniqueConfigFilename<T>(string? variant = null) where T : class, IConfig, new() => throw new NotSupportedException();
    public Action LoadFromSaveToCache<T>(string? variant = null) where T : class, IConfig, new() => throw new NotSupportedException();
    public Action LoadEmbeddedFromDocument<T>(XmlDocument? asset, string filename, string? variant = null) where T : class, IConfig, new() => throw new NotSupportedException();
    public XmlDocument? LoadEmbeddedAsset<T>(string? variant = null) where T : class, IConfig, new() => throw new NotSupportedException();
    /// <summary>
    /// Goes through GetLatest, so this request is recorded as well.
    /// </summary>
    public T? GetEmbedded<T>(string? variant = null) where T : class, IConfig, new() => GetLatest<T>(variant);
    public T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class, IConfig, new()
    {
        isOutdated = false;
        return GetLatest<T>(variant);
    }
    public void Unload<T>(string? variant = null) where T : class, IConfig, new() { }
    public Promise DownloadNewestConfigs() => Promise.Resolved();
    public void ClearEmbeddedConfigs() { }
    public void ClearSavedConfigs() { }
    public void ResetLastLoadTime() { }
    public void SetConfigPreprocessor(Func<XmlElement, string, string, bool>? preprocessFunc) { }
}
