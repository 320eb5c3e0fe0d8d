#nullable enable
namespace Tamberlo.Ads.Video;

/// <summary>A video packaged with the app, by its path under the app's resources.</summary>
public sealed class VideoClip
{
    public VideoClip(string resourcePath) => ResourcePath = resourcePath;

    public string ResourcePath { get; }

    public override string ToString() => ResourcePath;
}
