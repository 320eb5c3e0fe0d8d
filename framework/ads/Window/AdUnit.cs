#nullable enable
namespace Tamberlo.Ads.Window;

/// <summary>What one full-screen ad shows. It carries a static image, a video, or both.</summary>
public sealed class AdUnit
{
    public const string VideoCreativeType = "Video";
    public const string ImageCreativeType = "Image";

    public AdUnit(StaticAdUnit? staticAd, VideoAdUnit? videoAd, StaticAdUnit? endCard, AppMetadata appMetadata)
    {
        StaticAd = staticAd;
        VideoAd = videoAd;
        EndCard = endCard;
        AppMetadata = appMetadata;
    }

    public StaticAdUnit? StaticAd { get; }
    public VideoAdUnit? VideoAd { get; }

    /// <summary>Shown after the video ends; its sprite may be absent.</summary>
    public StaticAdUnit? EndCard { get; }

    public AppMetadata AppMetadata { get; }

    // The window tests the static image first while the type tests the video first: a unit with both shows its
    // image but reports "Video", and results and analytics rely on that.
    public string CreativeType => VideoAd is not null ? VideoCreativeType : StaticAd is not null ? ImageCreativeType : "";
}
