using System.Text.Json.Nodes;
using KettleVane.Server.AdCdn;
using KettleVane.Server.Host;

namespace KettleVane.Server.Testing;

/// <summary>
/// A test's hold on the ad network's outside services of the server: the CDN's files, the IP and country answers, the
/// product-analytics endpoint, what reached them, and their planned failures. Operations: "config", "metadata",
/// "ip", "geo", "httpapi".
/// </summary>
public sealed class AdCdnControl
{
    public const string DevAnalyticsKeyQa = AdCdnBook.DevAnalyticsKeyQa;
    public const string DevAppName = AdCdnBook.DevAppName;

    private readonly AdCdnBook _book;
    private readonly FaultInjector _faults;

    internal AdCdnControl(AdCdnBook book, FaultInjector faults)
    {
        _book = book;
        _faults = faults;
    }

    /// <summary>Serves this text as the app's remote config (blanks of the name become underscores); none removes it.</summary>
    public void SetRemoteConfig(string appName, string? json, string folder = "qa") =>
        _book.SetFile(folder, "configs/" + appName.Replace(' ', '_') + ".json", json);

    public void SetMetadata(string? json, string folder = "qa") => _book.SetFile(folder, "appMetadata.json", json);

    /// <summary>The IP echo's text instead of the caller's address (anything, to test bad answers); none restores it.</summary>
    public string? IpAnswer { get => _book.IpAnswer; set => _book.IpAnswer = value; }

    /// <summary>The country line, "status;alpha-2;alpha-3;name"; "0;;;" (unknown) at start.</summary>
    public string CountryAnswer { get => _book.CountryAnswer; set => _book.CountryAnswer = value; }

    public void AcceptAnalyticsKey(string key) => _book.AcceptAnalyticsKey(key);

    public void SetHeader(string operation, string name, string value) => _book.SetHeader(operation, name, value);

    public IReadOnlyList<(string Operation, string Method, string PathAndQuery, string? UserAgent)> Requests =>
        _book.Requests.Select(r => (r.Operation, r.Method, r.PathAndQuery, r.UserAgent)).ToList();

    public int CountRequests(string operation) => _book.Requests.Count(r => r.Operation == operation);

    /// <summary>The product-analytics events taken, in arrival order.</summary>
    public IReadOnlyList<JsonObject> Events => _book.Events;

    public void FailWithStatus(string operation, int httpStatus, int times = 1) =>
        _faults.Add(new Fault(FaultKind.HttpStatus, AdCdnEndpoints.FaultService, operation) { HttpStatus = httpStatus, ReasonCode = httpStatus * 10, Times = times });

    public void Stall(string operation, TimeSpan delay, int times = 1) =>
        _faults.Add(new Fault(FaultKind.Stall, AdCdnEndpoints.FaultService, operation) { Stall = delay, Times = times });

    public void DropConnection(string operation, int times = 1) =>
        _faults.Add(new Fault(FaultKind.Drop, AdCdnEndpoints.FaultService, operation) { Times = times });
}
