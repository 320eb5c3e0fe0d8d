/*
 * Pairs a restaurant name with its episode video thumbnail.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common;

[Serializable]
public sealed class EpisodeVideoThumbnailInfo
{
    public string? Restaurant { get; set; }

    public Sprite? Thumbnail { get; set; }
}
