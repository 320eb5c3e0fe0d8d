/*
 * Picks an episode card picture by status, delegating the choice to EpisodeSpriteVariants, and
 * turns the listed avatar names into vanity item ids.
 */
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;

namespace Zozizur.Common.Episodes;

public sealed class EpisodeCardSpriteSetup : BaseSpriteSetup
{
    public const string MenuPath = "SpriteSetup/Create EpisodeCardSpriteSetup";
    public const string DefaultFileName = "_EpisodeCardSpriteSetup";

    public EpisodeSpriteVariants EpisodeCardSprites { get; set; } = new();

    public List<string> ProfileAvatarIds { get; set; } = [];

    public Sprite? GetSprite(EpisodeStatus status) => EpisodeCardSprites.GetSprite(status);

    /// <summary>
    /// Builds a new list on each call, in the order of the names. Names are not checked here:
    /// "default" gives an id whose IsValid is false.
    /// </summary>
    public List<VanityItemId> GetProfileAvatars() =>
        ProfileAvatarIds.ConvertAll(name => new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, name));
}
