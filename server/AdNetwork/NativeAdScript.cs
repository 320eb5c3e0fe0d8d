using System.Collections.Concurrent;

namespace KettleVane.Server.AdNetwork;

/// <summary>
/// What the native-ads server hands out and what it has seen: the ads by placement key (seeded with the two QA
/// placements), creative files put in by tests in place of the shipped ones, planned answers, and the request log.
/// Requests arrive on Kestrel's threads, so everything here is safe to touch from any thread.
/// </summary>
public sealed class NativeAdScript
{
    public const string QaInterstitialKey = "kettlevane-dev-interstitial";
    public const string QaRewardedKey = "kettlevane-dev-rewarded";

    private readonly ConcurrentDictionary<string, NativeAd> _ads = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly Host.Ring<AdServerHit> _hits = new(Host.ServerOptions.DefaultKeepRecent,
        h => Host.HeldBytes.OfTexts(h.Method, h.Path, h.Query, h.UserAgent));
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<string, string>> _headers = new(StringComparer.Ordinal);
    private readonly object _plannedLock = new();
    private readonly List<PlannedAnswer> _planned = [];

    public NativeAdScript()
    {
        _ads[QaInterstitialKey] = new NativeAd("Kettle Kitchen", "Cook, serve and decorate your own café.", "icon.png")
        {
            ImageFile = "landscape.png", AdId = "house-static-1", PlacementId = 101, RedirectUrl = "https://kettlevane.example/kitchen",
        };
        _ads[QaRewardedKey] = new NativeAd("Kettle Kitchen", "Cook, serve and decorate your own café.", "icon.png")
        {
            VideoFile = "clip.mp4", ImageFile = "endcard.png", AdId = "house-video-1", PlacementId = 202,
            RedirectUrl = "https://kettlevane.example/kitchen",
        };
    }

    /// <summary>The ad a placement key is answered with from now on; null makes the key answer "no ad".</summary>
    public void SetAd(string placementKey, NativeAd? ad)
    {
        if (ad is null) _ads.TryRemove(placementKey, out _);
        else _ads[placementKey] = ad;
    }

    public NativeAd? FindAd(string placementKey) => _ads.TryGetValue(placementKey, out var ad) ? ad : null;

    /// <summary>Serves these bytes under the creative name instead of the shipped file (a corrupt or tiny image, say).</summary>
    public void SetFile(string name, byte[] content) => _files[name] = content;

    public byte[]? FindFile(string name) => _files.TryGetValue(name, out var content) ? content : null;

    /// <summary>The next ad requests (any key) answer this instead of their ad.</summary>
    public void PlanAnswer(int status, string body, string contentType = "application/json", int times = 1)
    {
        lock (_plannedLock) _planned.Add(new PlannedAnswer(status, body, contentType, times));
    }

    internal PlannedAnswer? TakePlannedAnswer()
    {
        lock (_plannedLock)
        {
            if (_planned.Count == 0) return null;
            var answer = _planned[0];
            if (answer.Times <= 1) _planned.RemoveAt(0);
            else _planned[0] = answer with { Times = answer.Times - 1 };
            return answer;
        }
    }

    public void ClearPlanned()
    {
        lock (_plannedLock) _planned.Clear();
    }

    /// <summary>Every later answer of this path's operation ("request", "impression", "creative", …) carries this header.</summary>
    public void SetHeader(string operation, string name, string value) =>
        _headers.GetOrAdd(operation, _ => new ConcurrentDictionary<string, string>(StringComparer.OrdinalIgnoreCase))[name] = value;

    internal IEnumerable<KeyValuePair<string, string>> HeadersFor(string operation) =>
        _headers.TryGetValue(operation, out var headers) ? headers.ToArray() : [];

    internal void Record(AdServerHit hit) => _hits.Add(hit);

    /// <summary>How many of the latest requests <see cref="Hits"/> holds.</summary>
    internal void KeepRecent(int count) => _hits.Capacity = count;

    /// <summary>The latest requests, in arrival order.</summary>
    public IReadOnlyList<AdServerHit> Hits => _hits.ToArray();
}
