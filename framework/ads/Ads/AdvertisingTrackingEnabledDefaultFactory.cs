#nullable enable
namespace Tamberlo.Ads;

public static class AdvertisingTrackingEnabledDefaultFactory
{
    /// <summary>Tracking allowed unless the host says otherwise.</summary>
    public static bool? IsAdvertisingTrackingEnabledCallback() => true;
}
