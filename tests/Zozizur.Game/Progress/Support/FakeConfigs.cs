/*
 * Serves configs from a dictionary keyed by type and variant, so a test decides exactly what the
 * game code finds. Put fills it and can be chained; the three getters all end in GetLatest, which
 * counts the read. The remaining members answer "nothing there" or do nothing.
 */
using System.Xml;
using KettleVane.Platform;
using Qor.Configs;

namespace Zozizur.Game.Tests.Progress.Support;

/// <summary>A configs loader over objects the test builds; nothing is read from disk.</summary>
internal sealed class FakeConfigs : IConfigsLoader
{
    private readonly Dictionary<(Type, string), object> _configs = [];

    public FakeConfigs Put<T>(T config, string? variant = null) where T : class
    {
        // The key uses the type argument, so a config is found only under the same T it was put
        // with. A second Put for the same key replaces the first.
        _configs[(typeof(T), variant ?? string.Empty)] = config;
        return this;
    }

    /// <summary>
    /// Counts lookups through all three getters, whether or not they find a config.
    /// </summary>
    public int Reads { get; private set; }

    public T? GetLatest<T>(string? variant = null) where T : class, IConfig, new()
    {
        Reads++;
        // A missing config gives null. The stored object itself is returned, so changes a test
        // makes to it after Put are seen by later readers.
        return _configs.GetValueOrDefault((typeof(T), variant ?? string.Empty)) as T;
    }

    public T? GetEmbedded<T>(string? variant = null) where T : class, IConfig, new() => GetLatest<T>(variant);

    public T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class, IConfig, new()
    {
        isOutdated = false;
        return GetLatest<T>(variant);
    }

    public bool CanStartDownloadNewConfigs => false;
    public bool HasConfigInSave<T>(string? variant = null) where T : class, IConfig, new() => false;
    public bool HasConfig(string configName, string? variant = null) => false;
    public string GetUniqueConfigFilename<T>(string? variant = null) where T : class, IConfig, new() => typeof(T).Name;
    /// <summary>
    /// An empty action rather than null, so the caller can run it.
    /// </summary>
    public Action LoadFromSaveToCache<T>(string? variant = null) where T : class, IConfig, new() => () => { };
    public Action LoadEmbeddedFromDocument<T>(XmlDocument? asset, string filename, string? variant = null) where T : class, IConfig, new() => () => { };
    public XmlDocument? LoadEmbeddedAsset<T>(string? variant = null) where T : class, IConfig, new() => null;
    public void Unload<T>(string? variant = null) where T : class, IConfig, new() { }
    public Promise DownloadNewestConfigs() => Promise.Resolved();
    public void ClearEmbeddedConfigs() { }
    public void ClearSavedConfigs() { }
    public void ResetLastLoadTime() { }
    public void SetConfigPreprocessor(Func<XmlElement, string, string, bool>? preprocessFunc) { }
}
