/*
 * Turns an index or a base address into a full URL, taking the lists from CdnSettings and joining
 * through one UrlCache. The three mode changes set the mode in the settings first and then empty
 * that cache.
 */
namespace Qor.CDN;

/// <summary>Resolves base addresses of the general list by index and builds URLs through a cache.</summary>
public sealed class CdnUtility<TMode> : ICdnUtility where TMode : struct, Enum
{
    private readonly CdnSettings<TMode> _settings;
    private readonly UrlCache _cache = new();

    public CdnUtility(CdnSettings<TMode> settings) => _settings = settings;

    public CdnSettings<TMode> Settings => _settings;

    public string GetBaseCdn(int baseCdnIndex) => GetCustomCdn(baseCdnIndex, _settings.BaseCdns);

    public string GetCustomCdn(int baseCdnIndex, string[] cdnArray)
    {
        ArgumentNullException.ThrowIfNull(cdnArray);
        // An index out of range gives empty text instead of an exception, which CdnRequest takes
        // as the end of the list: with two bases, index 2 ends the walk.
        return baseCdnIndex >= 0 && baseCdnIndex < cdnArray.Length ? cdnArray[baseCdnIndex] : "";
    }

    public string GetUrlFromCache(string baseCdn, string relativeUrl) => _cache.GetUrl(baseCdn, relativeUrl);

    public string GetUrlAtBaseCdn(int baseCdnIndex, string relativeUrl)
    {
        var baseCdn = GetBaseCdn(baseCdnIndex);
        return baseCdn.Length == 0 ? "" : _cache.GetUrl(baseCdn, relativeUrl);
    }

    public void ChangeMode(TMode mode)
    {
        _settings.CurrentMode = mode;
        // Drops the URLs built on the earlier mode's bases.
        _cache.Clear();
    }

    public void ChangeBundlesMode(TMode mode)
    {
        _settings.CurrentBundlesMode = mode;
        _cache.Clear();
    }

    public void ChangeConfigsMode(TMode mode)
    {
        _settings.CurrentConfigsMode = mode;
        _cache.Clear();
    }

    public void ChangeEnableCdnConfigs(bool enable) => _settings.CdnConfigsLoadIsActive = enable;
}
