#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

/// <summary>
/// The ad request's query, in the order the server reads it. The advertising id is detected once, at the helper's
/// start, and kept for the run; until then its digests are those of the empty text.
/// </summary>
internal sealed class EpomQueryBuilder
{
    private readonly AdCommonSettings _commonSettings;
    private readonly HashUtility _hashUtility;
    private readonly IIpResolver _ipResolver;
    private readonly UserAgentProvider _userAgentProvider;
    private readonly DeviceDetector _deviceDetector;
    private readonly AdvertisingIdResolver _advertisingIdResolver;
    private readonly Func<TimeSpan> _utcOffset;
    private string? _advertisingId;

    public EpomQueryBuilder(AdCommonSettings commonSettings, HashUtility hashUtility, IIpResolver ipResolver, UserAgentProvider userAgentProvider,
        AdvertisingIdResolver advertisingIdResolver, DeviceDetector deviceDetector, AdNetworkHelper helper, Func<TimeSpan>? utcOffset = null)
    {
        _commonSettings = commonSettings;
        _hashUtility = hashUtility;
        _ipResolver = ipResolver;
        _userAgentProvider = userAgentProvider;
        _advertisingIdResolver = advertisingIdResolver;
        _deviceDetector = deviceDetector;
        _utcOffset = utcOffset ?? (static () => DeviceClock.LocalUtcOffset);
        helper.ExecuteOnStart(Init);
    }

    public void Init() => _advertisingIdResolver.DetectAdvertisingId(OnAdvertisingIdDetected);

    public void OnAdvertisingIdDetected(string advertisingId)
    {
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.EpomQueryBuilder.OnAdvertisingIdDetected: {0}", advertisingId);
        _advertisingId = advertisingId;
    }

    /// <summary>Every value must be known: while the public address is not, this throws and no request goes out.</summary>
    public List<KeyValuePair<string, string>> CreateQueryParams(string placementKey)
    {
        var ip = _ipResolver.IP ?? throw new InvalidOperationException("the public IP address is not resolved yet");
        var deviceId = DeviceInfo.UniqueDeviceId ?? "";
        var advertisingId = _advertisingId ?? "";
        var query = new List<KeyValuePair<string, string>>
        {
            new("key", placementKey),
            new("clientIp", ip.ToString()),
            new("clientUa", _userAgentProvider.UserAgent),
        };
        if (GetTimeZoneOffset() is { } tz) query.Add(new("tz", tz.ToString(CultureInfo.InvariantCulture)));
        query.Add(new("didsha1", _hashUtility.ComputeSHA1(deviceId)));
        query.Add(new("didmd5", _hashUtility.ComputeMD5(deviceId)));
        query.Add(new("dpidsha1", _hashUtility.ComputeSHA1(advertisingId)));
        query.Add(new("dpidmd5", _hashUtility.ComputeMD5(advertisingId)));
        query.Add(new("model", _deviceDetector.Model));
        query.Add(new("devicetype", _deviceDetector.DeviceType.ToString(CultureInfo.InvariantCulture)));
        query.Add(new("clientOs", _deviceDetector.OperationSystem));
        query.Add(new("apn", Application.Identifier));
        return query;
    }

    /// <summary>Whole hours from UTC, truncated toward zero (UTC+05:30 gives 5); none when the zone can't be read.</summary>
    public int? GetTimeZoneOffset()
    {
        try
        {
            return (int)_utcOffset().TotalHours;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.EpomQueryBuilder.GetTimeZoneOffset: failed to get time zone offset: {0}", e);
            _commonSettings.ReportException(e);
            return null;
        }
    }
}
