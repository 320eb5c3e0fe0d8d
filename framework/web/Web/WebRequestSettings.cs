using KettleVane.Platform.Web;

namespace Qor.Web;

/// <summary>
/// What a request carries besides its URL. A plain copyable value: the builder operations return the changed copy,
/// so they chain inside the settings function handed to the request manager.
/// </summary>
public struct WebRequestSettings
{
    public const string ContentLengthHeader = "Content-Length";

    private Dictionary<string, string?>? _headers;

    public byte[]? Body { get; set; }
    public TimeSpan? Timeout { get; set; }
    public string? CustomSslPublicKey { get; set; }

    public readonly IReadOnlyDictionary<string, string?> Headers => _headers ?? Empty;

    private static readonly Dictionary<string, string?> Empty = new();

    /// <summary>Adds a header; a name already present (exact case) fails with an argument error.</summary>
    public WebRequestSettings AddHeader(string name, string? value)
    {
        _headers ??= new Dictionary<string, string?>(StringComparer.Ordinal);
        _headers.Add(name, value);
        return this;
    }

    public WebRequestSettings AddFormContentTypeHeader() => AddHeader("Content-Type", "application/x-www-form-urlencoded");

    /// <summary>Records the body's length; the entry is never sent, the transport sets the real header.</summary>
    public WebRequestSettings AddContentLength() =>
        AddHeader(ContentLengthHeader, Body?.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public WebRequestSettings SetFormBody(WebForm form)
    {
        Body = form.Data;
        return AddFormContentTypeHeader().AddContentLength();
    }

    public WebRequestSettings AddBearerAuthorization(string token) => AddHeader("Authorization", "Bearer " + token);

    public WebRequestSettings AddIfNoneMatch(string etag) => AddHeader("If-None-Match", etag);
}
