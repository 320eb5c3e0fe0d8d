namespace KettleVane.Server.AdNetwork;

/// <summary>
/// One ad the native-ads server hands out for a placement key. Creatives name files the server serves itself; an ad
/// with a video is a video ad and its image, when it has one, is the end card.
/// </summary>
public sealed record NativeAd(string Title, string Description, string IconFile)
{
    public string? ImageFile { get; init; }

    public string? VideoFile { get; init; }

    public string Campaign { get; init; } = "kettlevane-house";

    public string AdId { get; init; } = "";

    public int PlacementId { get; init; }

    /// <summary>Where a click leads; none leaves the answer's customization without a redirect.</summary>
    public string? RedirectUrl { get; init; }
}
