/*
 * Wraps the shipped configs loader so that a test can replace single configs by type and variant.
 * The latest and the embedded configs are overridden separately, and a lookup without an override
 * falls through to the shipped loader. Downloads are switched off, so configs don't change under a
 * running test. The remaining calls go straight to the shipped loader and don't consult the
 * overrides.
 */
using System.Xml;
using KettleVane.Platform;
using Qor.Configs;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>Configs a test puts in place, by class and variant; anything else comes from the shipped packs.</summary>
internal sealed class FakeConfigsLoader(IConfigsLoader shipped) : IConfigsLoader
{
    /// <summary>
    /// A null variant is stored under "", so both spellings reach the same entry. A stored null is
    /// a real override, meaning that the config is absent.
    /// </summary>
    private readonly Dictionary<(Type, string), object?> _latest = [];
    private readonly Dictionary<(Type, string), object?> _embedded = [];

    /// <summary>
    /// Setting the same type and variant again replaces the earlier override. GetEmbedded is not
    /// affected.
    /// </summary>
    public void SetLatest<T>(T? config, string? variant = null) where T : class => _latest[(typeof(T), variant ?? "")] = config;

    public void SetEmbedded<T>(T? config, string? variant = null) where T : class => _embedded[(typeof(T), variant ?? "")] = config;

    /// <summary>
    /// TryGetValue tells an override of null from no override at all: the first returns null, the
    /// second asks the shipped loader.
    /// </summary>
    public T? GetLatest<T>(string? variant = null) where T : class, IConfig, new() =>
        _latest.TryGetValue((typeof(T), variant ?? ""), out var c) ? (T?)c : shipped.GetLatest<T>(variant);

    public T? GetEmbedded<T>(string? variant = null) where T : class, IConfig, new() =>
        _embedded.TryGetValue((typeof(T), variant ?? ""), out var c) ? (T?)c : shipped.GetEmbedded<T>(variant);

    public T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class, IConfig, new()
    {
        // Overrides and shipped configs alike are reported as current, so callers take what
        // GetLatest returns.
        isOutdated = false;
        return GetLatest<T>(variant);
    }

    public bool CanStartDownloadNewConfigs => false;
    public bool HasConfigInSave<T>(string? variant = null) where T : class, IConfig, new() => shipped.HasConfigInSave<T>(variant);
    /// <summary>
    /// Answers for the shipped packs only; a config that exists just as an override does not count
    /// here.
    /// </summary>
    public bool HasConfig(string configName, string? variant = null) => shipped.HasConfig(configName, variant);
    public string GetUniqueConfigFilename<T>(string? variant = null) where T : class, IConfig, new() => shipped.GetUniqueConfigFilename<T>(variant);
    public Action LoadFromSaveToCache<T>(string? variant = null) where T : class, IConfig, new() => shipped.LoadFromSaveToCache<T>(variant);
    public Action LoadEmbeddedFromDocument<T>(XmlDocument? asset, string filename, string? variant = null) where T : class, IConfig, new() =>
        shipped.LoadEmbeddedFromDocument<T>(asset, filename, variant);
    public XmlDocument? LoadEmbeddedAsset<T>(string? variant = null) where T : class, IConfig, new() => shipped.LoadEmbeddedAsset<T>(variant);
    public void Unload<T>(string? variant = null) where T : class, IConfig, new() => shipped.Unload<T>(variant);
    /// <summary>
    /// Already resolved, so code that waits for a download carries on without any network traffic.
    /// </summary>
    public Promise DownloadNewestConfigs() => Promise.Resolved();
    public void ClearEmbeddedConfigs() => shipped.ClearEmbeddedConfigs();
    public void ClearSavedConfigs() => shipped.ClearSavedConfigs();
    public void ResetLastLoadTime() => shipped.ResetLastLoadTime();
    public void SetConfigPreprocessor(Func<XmlElement, string, string, bool>? preprocessFunc) => shipped.SetConfigPreprocessor(preprocessFunc);
}
