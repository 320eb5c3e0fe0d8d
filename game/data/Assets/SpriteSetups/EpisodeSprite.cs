/*
 * Pairs an episode name with its picture variants, for EpisodesSpriteSetup to search.
 */
namespace Zozizur.Common.Episodes;

[Serializable]
public sealed class EpisodeSprite
{
    public string? EpisodeName { get; set; }

    public EpisodeSpriteVariants Sprites { get; set; } = new();
}
