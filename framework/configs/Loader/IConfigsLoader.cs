/*
 * Gives out config objects by class and optional variant, and starts the download runs that bring
 * newer ones. The generic methods need a class with a public parameterless constructor, so that an
 * object can be created first and then filled through IConfig.Load. Getters may return null, which
 * callers have to handle.
 */
using System.Xml;
using KettleVane.Platform;

namespace Qor.Configs;

/// <summary>The source of every game-design config object, as the game sees it.</summary>
public interface IConfigsLoader
{
    bool CanStartDownloadNewConfigs { get; }
    bool HasConfigInSave<T>(string? variant = null) where T : class, IConfig, new();
    bool HasConfig(string configName, string? variant = null);
    string GetUniqueConfigFilename<T>(string? variant = null) where T : class, IConfig, new();
    /// <summary>
    /// Returns an Action for the caller to invoke, as LoadEmbeddedFromDocument does.
    /// </summary>
    Action LoadFromSaveToCache<T>(string? variant = null) where T : class, IConfig, new();
    /// <summary>
    /// Accepts a null document, so the result of LoadEmbeddedAsset can be passed on unchecked.
    /// </summary>
    Action LoadEmbeddedFromDocument<T>(XmlDocument? asset, string filename, string? variant = null) where T : class, IConfig, new();
    XmlDocument? LoadEmbeddedAsset<T>(string? variant = null) where T : class, IConfig, new();
    T? GetLatest<T>(string? variant = null) where T : class, IConfig, new();
    T? GetEmbedded<T>(string? variant = null) where T : class, IConfig, new();
    T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class, IConfig, new();
    void Unload<T>(string? variant = null) where T : class, IConfig, new();
    Promise DownloadNewestConfigs();
    void ClearEmbeddedConfigs();
    void ClearSavedConfigs();
    void ResetLastLoadTime();
    void SetConfigPreprocessor(Func<XmlElement, string, string, bool>? preprocessFunc);
}
