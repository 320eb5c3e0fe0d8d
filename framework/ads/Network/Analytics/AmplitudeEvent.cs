#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

/// <summary>One event as the product-analytics API takes it; field order is the JSON order.</summary>
internal sealed class AmplitudeEvent
{
#pragma warning disable IDE1006 // the wire names
    public string? user_id;
    public string event_type = "";
    public Dictionary<string, string>? user_properties;
    public Dictionary<string, object>? event_properties;
    public string? device_id;
    public string ip = "$remote";
    public string? platform;
    public string? os_name;
    public long session_id;
#pragma warning restore IDE1006
}
