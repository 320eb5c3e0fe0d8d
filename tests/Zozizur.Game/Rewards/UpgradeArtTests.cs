/*
 * Checks which picture the upgrade manager gives for an upgrade's level, and how it answers when a
 * puzzle reward or a name is missing. Start builds a manager with one upgrade and a sprite setup
 * read from text; the tests raise the level through deliveries and compare sprite names or logged
 * errors.
 */
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Rewards;

[Collection(EngineProcess.Name)]
public sealed class UpgradeArtTests
{
    /// <summary>
    /// Four levels, numbered 0 to 3, of which the later three have a price.
    /// </summary>
    private static UpgradeInfo Pan() => new() { Name = "Pan", Levels = [new(), new() { PriceSoft = 1 }, new() { PriceSoft = 1 }, new() { PriceSoft = 1 }] };

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which the tests do right after
    /// the call.
    /// </summary>
    private static (EconomyFixture, UpgradeManager) Start()
    {
        var fx = new EconomyFixture(f => f.Upgrades.Upgrades.Add(Pan()));
        fx.AddCurrencyManager();
        var manager = fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(0), true));
        // Two pictures for four levels, and a line naming a picture the bundle lacks.
        manager.SetUpgradesSpriteSetup(manager.ReadSpriteSetup("# comment\nPan pan_0 pan_1 missing\n", name =>
            name == "missing" ? null : Sprite.Create(new Texture2D(4, 4, name), new KettleVane.Platform.Rect(0, 0, 4, 4), default, 1f, name: name)));
        return (fx, manager);
    }

    [Theory]
    [InlineData(0, "pan_0", "pan_0")]
    [InlineData(1, "pan_1", "pan_0")]
    [InlineData(3, "pan_1", "pan_1")]
    public void pictures_follow_the_level_the_previous_one_never_goes_below_the_first_and_a_short_list_repeats_its_last(int level, string current, string previous)
    {
        var (fx, manager) = Start();
        using var _ = fx;
        var pan = manager.GetUpgradeInfo("Pan");
        // One delivery raises the level by one. At level 3 the wanted indexes are 3 and, for the
        // previous picture, 2; both lie past the last index 1, so both give pan_1. At level 0 the
        // previous picture stays at index 0.
        for (var i = 0; i < level; i++)
            manager.CompleteDelivery(pan, 0);

        Assert.Equal((current, previous), (manager.GetPreview("Pan")!.Name, manager.GetPreviousPreview("Pan")!.Name));
    }

    [Fact]
    public void without_the_puzzle_milestone_the_reward_is_refused_with_one_error_and_an_unknown_name_reads_dashes()
    {
        var (fx, manager) = Start();
        using var _ = fx;

        Assert.False(manager.TryShowPuzzleRewardWindow());
        // Single means that the refusal is logged once with this text, neither silently nor
        // repeatedly.
        Assert.Single(fx.Log.Errors, e => e.Contains("UpgradeManager.TryShowPuzzleRewardWindow(): task reward \"puzzle_finished\" not found for restaurant \"GoodMorning\""));
        Assert.Equal(UpgradeManager.MissingName, manager.GetLocaleUpgradeName("NoSuchThing"));
    }
}
