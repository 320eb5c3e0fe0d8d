/*
 * Checks which pictures the loading screen can draw. Drawn calls Setup many times and collects the
 * names of the sprites that appear, and the theory compares that set with and without a finished
 * restaurant. The upgrade state comes from an economy fixture holding one Pan upgrade, whose
 * number of levels decides whether the restaurant is complete.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.Loading;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Rewards;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class LoadingImageRandomizerTests
{
    private static readonly Sprite[] Defaults = [Picture("a"), Picture("b")];
    private static readonly Sprite Celebration = Picture("goodmorning_complete");

    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);

    private static LoadingImageRandomizer Randomizer()
    {
        var go = new GameObject("LoadingImage");
        var randomizer = go.AddComponent<LoadingImageRandomizer>();
        randomizer.MainImage = go.AddComponent<SpriteRenderer>();
        randomizer.DefaultLoadingImages.AddRange(Defaults);
        // The entry is matched by restaurant name, the same one the test marks as started. The
        // second entry has no sprite and must not disturb the draw.
        randomizer.EpisodeCompletionSprites.Add(new LoadingImageRandomizer.EpisodeSprite { Name = EconomyFixture.Restaurant, Sprite = Celebration });
        randomizer.EpisodeCompletionSprites.Add(new LoadingImageRandomizer.EpisodeSprite { Name = "Unset" });
        return randomizer;
    }

    private static HashSet<string> Drawn(LoadingImageRandomizer randomizer, UpgradeManager? upgrades)
    {
        // The fixed seed makes the 60 draws repeatable, so the set of names does not vary between
        // runs.
        RandomSource.InitState(17);
        var seen = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            randomizer.Setup(upgrades);
            seen.Add(randomizer.MainImage!.Sprite!.Name);
        }
        return seen;
    }

    /// <summary>
    /// Nothing is bought in the test, so a Pan with one level already stands at its top, while one
    /// with two levels still has an upgrade left. The first case passes no upgrade manager at all,
    /// which leaves the two defaults.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new[] { "a", "b" })]
    [InlineData(true, 2, new[] { "a", "b" })]
    [InlineData(true, 1, new[] { "a", "b", "goodmorning_complete" })]
    public void The_celebration_picture_joins_the_draw_only_once_its_restaurant_has_every_upgrade(bool withUpgrades, int panLevels, string[] expected)
    {
        using var fx = new EconomyFixture(f =>
            f.Upgrades.Upgrades.Add(new UpgradeInfo { Name = "Pan", Levels = [.. Enumerable.Range(0, panLevels).Select(_ => new UpgradeLevelInfo { PriceSoft = 10 })] }));
        UpgradeManager? upgrades = null;
        if (withUpgrades)
        {
            ((Zozizur.Core.Controller.ProgressController)fx.State.GetController("progress")!).TryMarkEpisodeAsStarted(EconomyFixture.Restaurant);
            fx.AddCurrencyManager();
            upgrades = fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(0), false));
        }

        // A hash set promises no order, so the names are sorted to match the expected arrays.
        Assert.Equal(expected, Drawn(Randomizer(), upgrades).Order());
    }
}
