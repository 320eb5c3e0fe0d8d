/*
 * Finds the first entry whose episode name matches exactly, case included, and lets its variants
 * choose the picture by status.
 */
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;

namespace Zozizur.Common.Episodes;

public sealed class EpisodesSpriteSetup : BaseSpriteSetup
{
    public const string MenuPath = "SpriteSetup/Create EpisodesSpriteSetup";

    public List<EpisodeSprite> EpisodeSprites { get; set; } = [];

    /// <summary>
    /// Null means either that no entry matched or that the chosen variant has no picture.
    /// </summary>
    public Sprite? GetSprite(string? episodeName, EpisodeStatus status) =>
        EpisodeSprites.Find(e => string.Equals(e.EpisodeName, episodeName, StringComparison.Ordinal))?.Sprites.GetSprite(status);
}
