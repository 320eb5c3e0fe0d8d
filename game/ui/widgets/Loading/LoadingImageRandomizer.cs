#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Common.Loading;

/// <summary>
/// Picks the loading picture: one of the usual ones, or, once a restaurant has every machine fully upgraded, maybe
/// that restaurant's celebration picture too, each equally likely.
/// </summary>
public sealed class LoadingImageRandomizer : Behaviour
{
    [Serializable]
    public sealed class EpisodeSprite
    {
        public string Name = "";
        public Sprite? Sprite;
    }

    public SpriteRenderer? MainImage;
    public List<Sprite> DefaultLoadingImages = [];
    public List<EpisodeSprite> EpisodeCompletionSprites = [];

    /// <param name="upgrades">The loading scene's upgrades, which tell a fully upgraded restaurant; none draws a usual picture.</param>
    public void Setup(UpgradeManager? upgrades)
    {
        if (DefaultLoadingImages.Count == 0) return;
        var picture = DefaultLoadingImages[RandomSource.Range(0, DefaultLoadingImages.Count)];
        if (upgrades is not null)
        {
            var choices = new List<Sprite>(DefaultLoadingImages);
            foreach (var entry in EpisodeCompletionSprites)
                if (entry.Sprite is { } sprite && upgrades.IsEpisodeHasAllUpgrades(entry.Name)) choices.Add(sprite);
            picture = choices[RandomSource.Range(0, choices.Count)];
        }
        if (MainImage is { } image) image.Sprite = picture;
    }
}
