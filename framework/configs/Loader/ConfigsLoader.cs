/*
 * Serves config objects by type and variant, trying the saved copy first and the embedded resource
 * second, and caching what was read in full. Construction registers the per-update and destroy
 * callbacks, then reads the index of saved files. That index decides whether GetFromSave looks on
 * disk at all, and an entry whose file cannot be served is removed from it. Both sources follow
 * one path: find the root element, run the optional preprocessor on it, then fill a new config
 * object. Caches and index live in one shared state object, keyed by the unique file name from
 * ConfigsUtils.
 */
using System.Xml;
using KettleVane.Platform;
using Qor.Configs.Exceptions;
using Qor.Configs.Impl;
using Qor.Core.ConfigSerializer;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Utils.Xml;
using ClientVersion = Qor.Context.VersionInfo;

namespace Qor.Configs;

/// <summary>
/// The source of every game config object: the saved copy of a downloaded pack when there is a valid one,
/// else the copy embedded in the build. Download runs refresh the saved copies in the background.
/// </summary>
public partial class ConfigsLoader<TPack> : IConfigsLoader where TPack : notnull
{
    private const string RootElement = "root";
    private const string ConfigElement = "config";
    private const string PackElement = "pack";
    private const string NameAttribute = "name";
    private const string ClientAttribute = "client";

    private readonly ClientVersion _version;
    private readonly ConfigsSettings<TPack> _settings;
    private readonly ConfigsUtils<TPack> _utils;
    private readonly IConfigPackLoader<TPack> _packLoader;
    private readonly ConfigsLoaderState<TPack> _state;
    private readonly CustomXmlParser _parser;
    /// <summary>
    /// Null means no preprocessing. It runs at read time only, so objects already cached keep the
    /// form they had when they were read.
    /// </summary>
    private Func<XmlElement, string, string, bool>? _configPreprocessorFunc;

    public ConfigsLoader(ClientVersion version, CorvexContext corvexContext, ConfigsSettings<TPack> settings, ConfigsUtils<TPack> utils,
        IConfigPackLoader<TPack> packLoader, CustomXmlParser parser)
    {
        _version = version;
        _settings = settings;
        _utils = utils;
        _packLoader = packLoader;
        _parser = parser;
        // The pack sets must compare packs as ConfigsUtils does, so they share its comparer.
        _state = new ConfigsLoaderState<TPack>(utils.Comparer);

        corvexContext.AddUpdateCallback(ProcessTasks);
        corvexContext.AddDestroyCallback(StopBackgroundProcessing);
        ResetLastLoadTime();
        // Needs the version, settings, utils and state assigned above, since it checks the index
        // against them and stores the result in the state.
        LoadSavedEntries();
    }

    /// <summary>For pack loaders and tests: the caches, saved entries and downloaded packs.</summary>
    public ConfigsLoaderState<TPack> State => _state;

    /// <summary>
    /// Asks only the index in memory and never touches the disk, unlike the overload that takes a
    /// config name.
    /// </summary>
    public virtual bool HasConfigInSave<T>(string? variant = null) where T : class, IConfig, new() =>
        _state.SavedEntries.ContainsKey(_utils.GetUniqueConfigFileName<T>(variant));

    public bool HasConfig(string configName, string? variant = null) =>
        HasConfigInSave(configName, variant) || HasEmbeddedConfig(configName, variant);

    public string GetUniqueConfigFilename<T>(string? variant = null) where T : class, IConfig, new() =>
        _utils.GetUniqueConfigFileName<T>(variant);

    /// <summary>
    /// Nothing is read until the returned action runs. It passes false for useCache, so it reads
    /// the file again and replaces a cached object instead of returning it.
    /// </summary>
    public Action LoadFromSaveToCache<T>(string? variant = null) where T : class, IConfig, new() =>
        () => GetFromSave<T>(variant, false);

    /// <summary>
    /// Second half of a split load: LoadEmbeddedAsset supplies the document, and the returned
    /// action turns it into a cached config. A null document or a missing root makes the action do
    /// nothing, and an exception is logged rather than thrown to whoever runs it.
    /// </summary>
    public Action LoadEmbeddedFromDocument<T>(XmlDocument? asset, string filename, string? variant = null) where T : class, IConfig, new() =>
        () =>
        {
            var root = asset == null ? null : FirstChild(asset, RootElement);
            if (root == null)
                return;
            try
            {
                var config = new T();
                TryPostprocessConfig(root, typeof(T).Name, variant);
                // Only a complete read is cached. After a false result GetEmbedded finds no entry
                // and reads the resource itself.
                if (LoadConfigObject(config, root))
                    _state.EmbeddedConfigs[filename] = new ConfigInfo(config, variant ?? string.Empty, filename);
            }
            catch (Exception e)
            {
                Log.TraceException(new ConfigParseException(filename, e), true);
            }
        };

    /// <summary>
    /// Null has more than one meaning here: the config is already cached, its class is not
    /// registered to a pack, or no document was loaded. LoadEmbeddedFromDocument accepts null, so
    /// the result can be passed on unchecked.
    /// </summary>
    public XmlDocument? LoadEmbeddedAsset<T>(string? variant = null) where T : class, IConfig, new()
    {
        if (_state.EmbeddedConfigs.ContainsKey(_utils.GetUniqueConfigFileName<T>(variant)))
            return null;
        var path = _utils.GetEmbeddedConfigPathByType<T>(variant);
        return path.Length == 0 ? null : XmlUtils.LoadXmlDocumentFromAssets(path);
    }

    /// <summary>
    /// GetFromSave gives null for a missing or unreadable copy, which is what lets the embedded one
    /// take over.
    /// </summary>
    public virtual T? GetLatest<T>(string? variant = null) where T : class, IConfig, new() =>
        GetFromSave<T>(variant, true) ?? GetEmbedded<T>(variant);

    /// <summary>
    /// Looks in the cache, then in what was read ahead, and only then loads the resource on the
    /// calling thread. Null means an unregistered class, a missing document or root, or an
    /// exception while reading.
    /// </summary>
    public virtual T? GetEmbedded<T>(string? variant = null) where T : class, IConfig, new()
    {
        var filename = _utils.GetUniqueConfigFileName<T>(variant);
        if (_state.EmbeddedConfigs.TryGetValue(filename, out var cached))
            return cached.Config as T;
        // The cache may have been cleared since the worker read it ahead, so it is asked again.
        if (TakeReadAhead(filename) && _state.EmbeddedConfigs.TryGetValue(filename, out cached))
            return cached.Config as T;

        var config = new T();
        var path = _utils.GetEmbeddedConfigPathByType<T>(variant);
        // An empty path is how ConfigsUtils reports a class that no pack has registered.
        if (path.Length == 0)
            return null;
        var document = XmlUtils.LoadXmlDocumentFromAssets(path);
        var root = document == null ? null : FirstChild(document, RootElement);
        if (root == null)
            return null;
        try
        {
            TryPostprocessConfig(root, typeof(T).Name, variant);
            // A config that reports a failed read is still served as far as it was filled, but not
            // cached, so the next call reads the resource again.
            if (LoadConfigObject(config, root))
                _state.EmbeddedConfigs.TryAdd(filename, new ConfigInfo(config, variant ?? string.Empty, filename));
            return config;
        }
        catch (Exception e)
        {
            Log.TraceException(new ConfigParseException(filename, e), true);
            return null;
        }
    }

    /// <summary>
    /// Sets isOutdated only when the embedded copy stands in for a pack that is not yet among the
    /// downloaded ones. A saved copy gives false, and so does an unregistered class, because no
    /// download could bring it. A downloaded pack without a saved copy of this config also gives
    /// false.
    /// </summary>
    public virtual T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class, IConfig, new()
    {
        var saved = GetFromSave<T>(variant, true);
        if (saved != null)
        {
            isOutdated = false;
            return saved;
        }
        var setup = _utils.TryCreateSetupByType<T>();
        isOutdated = setup != null && !_state.DownloadedConfigsPacks.Contains(setup.Pack);
        return GetEmbedded<T>(variant);
    }

    public virtual void Unload<T>(string? variant = null) where T : class, IConfig, new()
    {
        var filename = _utils.GetUniqueConfigFileName<T>(variant);
        // Only the cached object goes. The index entry and the file stay, so the next GetLatest
        // reads the saved copy from disk again.
        _state.ConfigsFromSave.TryRemove(filename, out _);
        // An unloaded file is read again as it is now (with the A/B groups' changes): not from a copy read ahead.
        DropEmbedded(filename);
    }

    public void ClearEmbeddedConfigs() => DropAllEmbedded();

    public void ClearSavedConfigs() => _state.ConfigsFromSave.Clear();

    /// <summary>
    /// The hook receives the root element, the class name and the variant, or an empty string for
    /// no variant. Passing null removes it.
    /// </summary>
    public void SetConfigPreprocessor(Func<XmlElement, string, string, bool>? preprocessFunc) => _configPreprocessorFunc = preprocessFunc;

    /// <summary>
    /// A name resolves only after ConfigsUtils has built a file name for that type at least once.
    /// Until then this returns false without looking at the index or the disk.
    /// </summary>
    public virtual bool HasConfigInSave(string configName, string? variant = null)
    {
        var filename = _utils.GetUniqueConfigFileNameByTypeName(configName, variant);
        if (filename == null)
            return false;
        // When the index has no entry, the file itself is tried. There is no entry to supply a
        // Crc32, so 0 is passed.
        return _state.SavedEntries.ContainsKey(filename)
               || ConfigFiles.LoadSaved(filename, _settings.EnableEncryptConfigs, 0) != null;
    }

    /// <summary>
    /// Has the same precondition as the saved check: the type behind the name must already be known
    /// to ConfigsUtils.
    /// </summary>
    public bool HasEmbeddedConfig(string configName, string? variant = null)
    {
        var filename = _utils.GetUniqueConfigFileNameByTypeName(configName, variant);
        if (filename == null)
            return false;
        if (_state.EmbeddedConfigs.ContainsKey(filename))
            return true;
        // The path is empty for an unregistered class and null for an unknown name, and both count
        // as not embedded.
        var path = _utils.GetEmbeddedConfigPathByConfigName(configName, variant);
        return !string.IsNullOrEmpty(path) && ConfigFiles.AssetExists(path);
    }

    /// <summary>
    /// The index is the gate: a file on disk without an entry is not read here. With useCache false
    /// the cache is skipped for reading but still written on success.
    /// </summary>
    private T? GetFromSave<T>(string? variant, bool useCache) where T : class, IConfig, new()
    {
        var filename = _utils.GetUniqueConfigFileName<T>(variant);
        if (useCache && _state.ConfigsFromSave.TryGetValue(filename, out var cached))
            return cached.Config as T;
        if (!_state.SavedEntries.TryGetValue(filename, out var entry))
            return null;

        // The entry's Crc32 goes along so that the file can be checked against what the index
        // recorded.
        var document = ConfigFiles.LoadSaved(filename, _settings.EnableEncryptConfigs, entry.Crc32);
        var root = document == null ? null : FirstChild(document, RootElement);
        if (root != null)
        {
            try
            {
                // Must come before the config is filled, because the hook works on the element
                // that the config then reads.
                TryPostprocessConfig(root, typeof(T).Name, variant);
                var config = new T();
                if (LoadConfigObject(config, root))
                {
                    _state.ConfigsFromSave[filename] = new ConfigInfo(config, variant ?? string.Empty, filename);
                    return config;
                }
            }
            catch (Exception e)
            {
                Log.TraceException(new ConfigParseException(filename, e), true);
            }
        }

        // A saved copy that cannot be served is dropped for good; the embedded copy stands in.
        _state.SavedEntries.Remove(filename);
        ConfigFiles.DeleteSaved(filename);
        return null;
    }

    /// <summary>
    /// The hook's return value is ignored, so whatever state it leaves the element in is what gets
    /// read.
    /// </summary>
    private void TryPostprocessConfig(XmlElement? root, string configName, string? variant)
    {
        if (root != null && !string.IsNullOrEmpty(configName) && _configPreprocessorFunc != null)
            _configPreprocessorFunc(root, configName, variant ?? string.Empty);
    }

    // Classes mapped by declarations are read by this loader's parser; any other config reads the element itself.
    private bool LoadConfigObject(IConfig config, XmlElement root) =>
        config is IParseableConfig && _parser.ReflectionCache.GetImplementationInfo(config.GetType()) != null
            ? _parser.ParseConfig(config, root, 0)
            : config.Load(root);

    /// <summary>
    /// With configs disabled the index stays empty and its file is left alone, so lookups fall
    /// through to the embedded copies. Otherwise an index that is missing, unreadable or written by
    /// another client version is deleted.
    /// </summary>
    private void LoadSavedEntries()
    {
        if (!_settings.EnableConfigs)
            return;
        var document = ConfigFiles.LoadSaved(_settings.ConfigsFilename, _settings.EnableEncryptConfigs, 0);
        var root = document == null ? null : FirstChild(document, RootElement);
        if (root != null && ReadClient(root) == _version.ClientUniqueVer && TryReadIndex(root, out var entries, out var packs))
        {
            // Both collections are replaced together, and only after the whole index was read, so
            // a half-read index never reaches the state.
            _state.SavedEntries = entries;
            _state.DownloadedConfigsPacks = packs;
            return;
        }
        ConfigFiles.DeleteSaved(_settings.ConfigsFilename);
    }

    /// <summary>
    /// A missing or malformed attribute reads as 0, which the caller then compares with the running
    /// client's version like any other number.
    /// </summary>
    private static int ReadClient(XmlElement root) => LenientNumber.TryParseInt(root.GetAttribute(ClientAttribute), out var client) ? client : 0;

    /// <summary>An entry without a name makes the whole index unreadable rather than failing construction.</summary>
    private bool TryReadIndex(XmlElement root, out Dictionary<string, SavedEntry> entries, out HashSet<TPack> packs)
    {
        // On a false result these may be partly filled, so the caller must not use them.
        entries = new Dictionary<string, SavedEntry>(32);
        packs = new HashSet<TPack>(_utils.Comparer);
        try
        {
            foreach (var child in ChildElements(root, ConfigElement))
            {
                var name = child.GetAttribute(NameAttribute);
                if (name.Length == 0)
                    return false;
                // A repeated name keeps the last entry.
                entries[name] = new SavedEntry().Load(child);
            }
            foreach (var child in ChildElements(root, PackElement))
            {
                var name = child.GetAttribute(NameAttribute);
                if (name.Length == 0)
                    return false;
                // The conversion is supplied by the game, and an exception from it is caught below
                // and rejects the index.
                packs.Add(_utils.GetPackFromString(name));
            }
            return true;
        }
        catch (Exception e)
        {
            Log.TraceException(new ConfigParseException(_settings.ConfigsFilename, e), true);
            return false;
        }
    }

    /// <summary>
    /// Writes the format that TryReadIndex reads: the client version on the root, one config
    /// element per saved file and one pack element per downloaded pack.
    /// </summary>
    private void SaveSavedEntries(string rootPath, IReadOnlyDictionary<string, SavedEntry> savedEntries, IEnumerable<TPack> downloadedPacks)
    {
        var document = new XmlDocument();
        var root = document.CreateElement(RootElement);
        document.AppendChild(root);
        // Compared with the running version at the next start, so an index written by one client
        // version is not used by another.
        root.SetAttribute(ClientAttribute, _version.ClientUniqueVer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (name, entry) in savedEntries)
        {
            var element = document.CreateElement(ConfigElement);
            element.SetAttribute(NameAttribute, name);
            entry.Save(element);
            root.AppendChild(element);
        }
        foreach (var pack in downloadedPacks)
        {
            var element = document.CreateElement(PackElement);
            element.SetAttribute(NameAttribute, _utils.GetConfigsPackString(pack));
            root.AppendChild(element);
        }

        var error = ConfigFiles.SaveDocument(document, _settings.ConfigsFilename, _settings.EnableEncryptConfigs, rootPath);
        if (error == null)
        {
            ConfigFiles.MarkNoBackup(_settings.ConfigsFilename, rootPath);
            return;
        }
        // Removes whatever a failed save may have left. Without an index the next start finds no
        // saved entries and serves embedded copies.
        ConfigFiles.DeleteSavedIn(_settings.ConfigsFilename, rootPath);
        Log.TraceException(new ConfigPackProcessException(_settings.ConfigsFilename, error), true);
    }

    /// <summary>
    /// Looks at direct children only and matches case exactly, passing over comments, declarations
    /// and text. Returns null when nothing matches.
    /// </summary>
    internal static XmlElement? FirstChild(XmlNode parent, string name)
    {
        for (var node = parent.FirstChild; node != null; node = node.NextSibling)
        {
            if (node is XmlElement element && element.Name == name)
                return element;
        }
        return null;
    }

    /// <summary>
    /// Walks the siblings lazily, so the parent's children must not be added or removed while a
    /// caller is still enumerating.
    /// </summary>
    private static IEnumerable<XmlElement> ChildElements(XmlNode parent, string name)
    {
        for (var node = parent.FirstChild; node != null; node = node.NextSibling)
        {
            if (node is XmlElement element && element.Name == name)
                yield return element;
        }
    }
}
