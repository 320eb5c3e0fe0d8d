using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace KettleVane.Server.AdSystem;

/// <summary>How one file of the ad system's remote folders is answered, so tests can script broken servers.</summary>
internal enum AdSystemFileMode
{
    Normal,
    /// <summary>The body goes out chunked, without a Content-Length.</summary>
    NoContentLength,
    /// <summary>The header claims a gigabyte more than the body holds; the connection drops once the body is out.</summary>
    HugeContentLength,
}

/// <summary>One request that reached the ad system's files: the area, the file and the ETag it asked to match.</summary>
internal sealed record AdSystemFileRequest(string Area, string File, string? IfNoneMatch);

/// <summary>
/// The files of the in-house ad system ("ads") and the cross-promotion ("cross_promo") that this server serves, with
/// their ETags, planned statuses and the requests that came. One book per server; every member is safe from the
/// request threads and a test at once.
/// </summary>
internal sealed class AdSystemFileBook
{
    private static readonly ConditionalWeakTable<object, AdSystemFileBook> Books = new();

    private readonly object _lock = new();
    private readonly Dictionary<(string, string), byte[]> _files = new();
    private readonly Dictionary<(string, string), int> _statuses = new();
    private readonly Dictionary<(string, string), AdSystemFileMode> _modes = new();
    private readonly Host.Ring<AdSystemFileRequest> _requests = new(Host.ServerOptions.DefaultKeepRecent,
        r => Host.HeldBytes.OfTexts(r.Area, r.File, r.IfNoneMatch));

    public static AdSystemFileBook Of(object serverOptions) => Books.GetValue(serverOptions, static _ => new AdSystemFileBook());

    public void SetFile(string area, string file, byte[]? bytes)
    {
        lock (_lock)
        {
            if (bytes is null) _files.Remove((area, file));
            else _files[(area, file)] = bytes;
        }
    }

    /// <summary>The file answers this status (403, 500 …) with no body until cleared with null.</summary>
    public void SetStatus(string area, string file, int? status)
    {
        lock (_lock)
        {
            if (status is { } s) _statuses[(area, file)] = s;
            else _statuses.Remove((area, file));
        }
    }

    public void SetMode(string area, string file, AdSystemFileMode mode)
    {
        lock (_lock) _modes[(area, file)] = mode;
    }

    public (byte[]? Bytes, int? Status, AdSystemFileMode Mode) Find(string area, string file)
    {
        lock (_lock)
            return (_files.GetValueOrDefault((area, file)), _statuses.TryGetValue((area, file), out var s) ? s : null, _modes.GetValueOrDefault((area, file)));
    }

    public void Record(AdSystemFileRequest request) => _requests.Add(request);

    /// <summary>How many of the latest requests <see cref="Requests"/> holds.</summary>
    public void KeepRecent(int count) => _requests.Capacity = count;

    /// <summary>The latest requests, in arrival order.</summary>
    public IReadOnlyList<AdSystemFileRequest> Requests => _requests.ToArray();

    /// <summary>A strong ETag of the content, quoted as the header carries it.</summary>
    public static string ETagOf(byte[] bytes) => "\"" + Convert.ToHexStringLower(SHA1.HashData(bytes)) + "\"";
}
