/*
 * Holds the current mode and its base addresses for each area. The constructor runs Load for all
 * three, and the mode setters go through Update, which stores the new mode and loads it back. The
 * addresses come either from a fixed dictionary, whose lists are kept per area, or from a function
 * that is asked again on each read. Device storage is reached through ProjectContextResolver and
 * may be absent; loading then gives the initial mode.
 */
using Qor.Context;

namespace Qor.CDN;

/// <summary>
/// Which base addresses serve which environment mode, kept for three areas (general, bundles, configs) with a mode
/// each. With changes disabled the build's mode is used and stored settings are neither read nor written.
/// </summary>
public sealed class CdnSettings<TMode> where TMode : struct, Enum
{
    public const string PrefsKey = "cdn_mode";
    public const string PrefsKeyBundles = "cdn_mode_bundles";
    public const string PrefsKeyConfigs = "cdn_mode_configs";
    public const string PrefsDisableCdnConfigs = "cdn_configs_disable";

    /// <summary>
    /// Filled by Load along with the mode; handed out only when the addresses come from a fixed
    /// dictionary.
    /// </summary>
    private string[] _baseCdns = [];
    private string[] _baseBundlesCdns = [];
    private string[] _baseConfigsCdns = [];
    /// <summary>
    /// Each public constructor fills one of this pair and passes null for the other.
    /// </summary>
    private readonly IReadOnlyDictionary<TMode, string[]>? _baseCdnsByTypeByReference;
    private readonly Func<IReadOnlyDictionary<TMode, string[]>>? _baseCdnsByTypeByMethod;
    private readonly TMode _initialMode;
    private readonly bool _isChangeEnabled;
    /// <summary>
    /// Gets the stored text and the mode to fall back on.
    /// </summary>
    private readonly Func<string, TMode, TMode> _modeParse;
    private readonly Func<TMode, string> _modeToString;
    private TMode _mode;
    private TMode _bundlesMode;
    private TMode _configsMode;
    private readonly List<TMode> _availableModes = new();

    public CdnSettings(IReadOnlyDictionary<TMode, string[]> baseCdnsByType, TMode initialMode, bool isChangeEnabled,
        Func<string, TMode, TMode> modeParse, Func<TMode, string> modeToString)
        : this(baseCdnsByType, null, initialMode, isChangeEnabled, modeParse, modeToString) { }

    public CdnSettings(Func<IReadOnlyDictionary<TMode, string[]>> baseCdnsByType, TMode initialMode, bool isChangeEnabled,
        Func<string, TMode, TMode> modeParse, Func<TMode, string> modeToString)
        : this(null, baseCdnsByType, initialMode, isChangeEnabled, modeParse, modeToString) { }

    private CdnSettings(IReadOnlyDictionary<TMode, string[]>? byReference, Func<IReadOnlyDictionary<TMode, string[]>>? byMethod,
        TMode initialMode, bool isChangeEnabled, Func<string, TMode, TMode> modeParse, Func<TMode, string> modeToString)
    {
        _baseCdnsByTypeByReference = byReference;
        _baseCdnsByTypeByMethod = byMethod;
        _initialMode = initialMode;
        _isChangeEnabled = isChangeEnabled;
        _modeParse = modeParse;
        _modeToString = modeToString;
        // Has to follow the assignments above: Load uses the initial mode, the change flag, the
        // parser and the address source.
        _mode = Load(PrefsKey, ref _baseCdns);
        _bundlesMode = Load(PrefsKeyBundles, ref _baseBundlesCdns);
        _configsMode = Load(PrefsKeyConfigs, ref _baseConfigsCdns);
    }

    public IReadOnlyDictionary<TMode, string[]> BaseCdnsByType => _baseCdnsByTypeByReference ?? _baseCdnsByTypeByMethod!();

    public string[] BaseCdns => ListOf(_mode, _baseCdns);
    public string[] BaseBundlesCdns => ListOf(_bundlesMode, _baseBundlesCdns);
    public string[] BaseConfigsCdns => ListOf(_configsMode, _baseConfigsCdns);

    /// <summary>
    /// Needs a non-empty general list; an empty one throws.
    /// </summary>
    public string OriginCdn => BaseCdns[0];

    public TMode CurrentMode
    {
        get => _mode;
        // Keeps what Update returns, so with changes disabled an assignment leaves the mode and
        // its addresses as they were.
        set => _mode = Update(PrefsKey, _mode, value, ref _baseCdns);
    }

    public TMode CurrentBundlesMode
    {
        get => _bundlesMode;
        set => _bundlesMode = Update(PrefsKeyBundles, _bundlesMode, value, ref _baseBundlesCdns);
    }

    public TMode CurrentConfigsMode
    {
        get => _configsMode;
        set => _configsMode = Update(PrefsKeyConfigs, _configsMode, value, ref _baseConfigsCdns);
    }

    /// <summary>The same list object for all three areas: each call overwrites what an earlier one returned.</summary>
    public List<TMode> AvailableModes => FillAvailable(_mode);
    public List<TMode> AvailableBundlesModes => FillAvailable(_bundlesMode);
    public List<TMode> AvailableConfigsModes => FillAvailable(_configsMode);

    /// <summary>Reads and writes the stored flag as it is (not inverted); nothing in the game reads it.</summary>
    public bool CdnConfigsLoadIsActive
    {
        get => ProjectContextResolver.DeviceStorage?.GetBool(PrefsDisableCdnConfigs) ?? false;
        set => ProjectContextResolver.DeviceStorage?.SetBool(PrefsDisableCdnConfigs, value);
    }

    /// <summary>
    /// With a function, the mode is looked up in a fresh answer each time, so changed addresses
    /// show without another Load. A mode without an entry gives an empty list, not an exception.
    /// </summary>
    private string[] ListOf(TMode mode, string[] cached) =>
        _baseCdnsByTypeByMethod is { } method ? method().TryGetValue(mode, out var list) ? list : [] : cached;

    private TMode Load(string key, ref string[] cache)
    {
        var mode = _initialMode;
        if (_isChangeEnabled)
        {
            var stored = ProjectContextResolver.DeviceStorage?.GetString(key) ?? "";
            // Empty text covers both absent storage and a value never stored, and skips the
            // parser.
            mode = stored.Length == 0 ? _initialMode : _modeParse(stored, _initialMode);
        }
        cache = BaseCdnsByType.TryGetValue(mode, out var list) ? list : [];
        return mode;
    }

    private TMode Update(string key, TMode oldMode, TMode newMode, ref string[] cache)
    {
        if (!_isChangeEnabled) return oldMode;
        ProjectContextResolver.DeviceStorage?.SetString(key, _modeToString(newMode));
        // Reads the stored value back instead of taking newMode as given, so the mode in force is
        // the one the next start would load.
        return Load(key, ref cache);
    }

    private List<TMode> FillAvailable(TMode current)
    {
        // Only the loop below adds modes, so with changes disabled this method leaves the list
        // unfilled.
        if (!_isChangeEnabled) return _availableModes;
        _availableModes.Clear();
        // Leaves out the mode in use: keys A, B and C with B current give A and C.
        foreach (var mode in BaseCdnsByType.Keys)
            if (!EqualityComparer<TMode>.Default.Equals(mode, current)) _availableModes.Add(mode);
        return _availableModes;
    }
}
