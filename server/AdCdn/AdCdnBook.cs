using System.Text.Json.Nodes;
using KettleVane.Server.Host;

namespace KettleVane.Server.AdCdn;

/// <summary>
/// What the ad CDN, the IP and country answers and the product-analytics endpoint serve and remember. A fresh book
/// serves the development app's switch on in the "qa" folder; tests change any answer and read what arrived.
/// Every member may be used from the request threads and a test at once.
/// </summary>
internal sealed class AdCdnBook
{
    /// <summary>The development analytics project's key; it ships in every development copy, so it only keeps strangers out.</summary>
    public const string DevAnalyticsKeyQa = "6b6574746c6576616e652d61642d7161";

    /// <summary>The development app's name in the ad network's runtime config, and so the name of its remote config.</summary>
    public const string DevAppName = "KettleVane Desktop";

    /// <summary>What the country service answers for an address it does not know: no codes.</summary>
    public const string UnknownCountryAnswer = "0;;;";

    private readonly object _lock = new();
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> _headers = new(StringComparer.Ordinal);
    // Only the recent traffic is held for tests to read; the events themselves are kept in the database.
    // Held by bytes as well as by count, and the events as their text: an analytics body may be a megabyte, and a
    // thousand parsed ones would hold gigabytes.
    private readonly Ring<AdCdnRequest> _requests = new(ServerOptions.DefaultKeepRecent, AdCdnRequest.BytesOf);
    private readonly Ring<string> _events = new(ServerOptions.DefaultKeepRecent, Host.HeldBytes.OfText);
    private readonly HashSet<string> _analyticsKeys = new(StringComparer.Ordinal) { DevAnalyticsKeyQa };
    private string? _ipAnswer;
    private string _countryAnswer = UnknownCountryAnswer;

    public AdCdnBook() => SetFile("qa", "configs/" + DevAppName.Replace(' ', '_') + ".json", """{"is_enabled":true,"start_session":0}""");

    /// <summary>Serves this text at /tamberlo-ads-{folder}/{path}; none removes the file (404).</summary>
    public void SetFile(string folder, string path, string? text)
    {
        lock (_lock)
        {
            if (text is null) _files.Remove(Key(folder, path));
            else _files[Key(folder, path)] = text;
        }
    }

    public string? File(string folder, string path)
    {
        lock (_lock) return _files.GetValueOrDefault(Key(folder, path));
    }

    /// <summary>The IP echo's answer text instead of the caller's address; none goes back to the caller's.</summary>
    public string? IpAnswer
    {
        get { lock (_lock) return _ipAnswer; }
        set { lock (_lock) _ipAnswer = value; }
    }

    /// <summary>The country service's line: status;alpha-2;alpha-3;name.</summary>
    public string CountryAnswer
    {
        get { lock (_lock) return _countryAnswer; }
        set { lock (_lock) _countryAnswer = value; }
    }

    public void AcceptAnalyticsKey(string key)
    {
        lock (_lock) _analyticsKeys.Add(key);
    }

    public bool IsAnalyticsKey(string key)
    {
        lock (_lock) return _analyticsKeys.Contains(key);
    }

    /// <summary>An extra header on every answer of one operation ("config", "metadata", "ip", "geo", "httpapi").</summary>
    public void SetHeader(string operation, string name, string value)
    {
        lock (_lock)
        {
            if (!_headers.TryGetValue(operation, out var list)) _headers[operation] = list = new(StringComparer.OrdinalIgnoreCase);
            list[name] = value;
        }
    }

    public IReadOnlyList<KeyValuePair<string, string>> HeadersOf(string operation)
    {
        lock (_lock) return _headers.TryGetValue(operation, out var list) ? list.ToList() : [];
    }

    /// <summary>How many of the latest requests and events are held for <see cref="Requests"/> and <see cref="Events"/>.</summary>
    public void KeepRecent(int count)
    {
        _requests.Capacity = count;
        _events.Capacity = count;
    }

    public void Record(AdCdnRequest request) => _requests.Add(request);

    /// <summary>The latest requests, in arrival order.</summary>
    public IReadOnlyList<AdCdnRequest> Requests => _requests.ToArray();

    /// <summary>Holds the latest events, each as its JSON text.</summary>
    public void Keep(IEnumerable<string> events) => _events.AddRange(events);

    /// <summary>The latest product-analytics events taken, in arrival order (all of them are in the database).</summary>
    public IReadOnlyList<JsonObject> Events => _events.ToArray().Select(e => (JsonObject)JsonNode.Parse(e)!).ToList();

    private static string Key(string folder, string path) => folder + "/" + path;
}
