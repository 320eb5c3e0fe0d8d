/*
 * Chooses an episode picture by status: CompletedSprite for Completed, DefaultSprite for every
 * other status, with no fallback when the chosen one is null.
 */
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;

namespace Zozizur.Common.Episodes;

[Serializable]
public sealed class EpisodeSpriteVariants
{
    public Sprite? DefaultSprite { get; set; }

    public Sprite? CompletedSprite { get; set; }

    public Sprite? GetSprite(EpisodeStatus status) => status == EpisodeStatus.Completed ? CompletedSprite : DefaultSprite;
}
