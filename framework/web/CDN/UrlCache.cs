namespace Qor.CDN;

/// <summary>Full URLs by base and relative path, joined once: the same paths are asked for again and again.</summary>
public sealed class UrlCache
{
    private readonly Dictionary<string, Dictionary<string, string>> _values = new(StringComparer.Ordinal);

    /// <summary>Base, "/" and path as given (nothing trimmed); the empty text when either is empty.</summary>
    public string GetUrl(string baseCdn, string relativeUrl)
    {
        if (string.IsNullOrEmpty(baseCdn) || string.IsNullOrEmpty(relativeUrl)) return "";
        var cached = TryGet(baseCdn, relativeUrl);
        if (cached.Length > 0) return cached;
        var url = Create(baseCdn, relativeUrl);
        Store(baseCdn, relativeUrl, url);
        return url;
    }

    public string TryGet(string baseCdn, string relativeUrl) =>
        _values.TryGetValue(baseCdn, out var paths) && paths.TryGetValue(relativeUrl, out var url) ? url : "";

    public static string Create(string baseCdn, string relativeUrl) => baseCdn + "/" + relativeUrl;

    public void Store(string baseCdn, string relativeUrl, string value)
    {
        if (!_values.TryGetValue(baseCdn, out var paths)) _values[baseCdn] = paths = new Dictionary<string, string>(StringComparer.Ordinal);
        paths[relativeUrl] = value;
    }

    public void Clear() => _values.Clear();
}
