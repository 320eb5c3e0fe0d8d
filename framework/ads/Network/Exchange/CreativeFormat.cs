#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>What a bid's creative is; 0 when the bid names none.</summary>
internal enum CreativeFormat
{
    TextAd = 1,
    Banner = 2,
    RichMediaAd = 3,
    VideoAd = 4,
    NativeAd = 51,
    Html5Ad = 52,
    DynamicCreativeAd = 53,
}
