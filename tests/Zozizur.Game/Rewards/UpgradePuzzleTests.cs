/*
 * Tests the puzzle page of the upgrades window without a GPU: which upgrade each card gets, what a
 * tap does, and how the picture is finished. Start registers an UpgradeManager and gives it a
 * puzzle template, and OpenPuzzle then builds a window that shows it. Tests tap cards directly and
 * step the host to let animations run, then compare the cards with the manager's record of shown
 * chunks. The last test drives the reveal and sweep effects alone, without a manager or window.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;
using Zozizur.Core.Config;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The picture puzzle on the upgrades window's second page, built from the shipped template over plain pictures.</summary>
[Collection(EngineProcess.Name)]
public sealed class UpgradePuzzleTests
{
    /// <summary>
    /// An upgrade with n levels needs n - 1 completed deliveries to reach its maximum, so two
    /// levels means one delivery.
    /// </summary>
    private static UpgradeInfo Food(string name, int openLevel, int levels) => new()
    {
        Name = name,
        OpenLevel = openLevel,
        Levels = [.. Enumerable.Range(0, levels).Select(i => new UpgradeLevelInfo { PriceSoft = 10, FoodPrice = 10 + i, RecommendationLevel = -1, CompleteDeliveryPrice = -1 })],
    };

    private static (EconomyFixture, UpgradeManager) Start(int levelIndex, params UpgradeInfo[] upgrades)
    {
        var fx = new EconomyFixture(f => f.Upgrades.Upgrades.AddRange(upgrades));
        fx.AddCurrencyManager();
        // The asset source has to be in place before BuildPuzzle, which takes its pictures from
        // it, and the manager needs the template before a window opens the puzzle.
        TemplateAssets.Source = new AnyPicture();
        var manager = fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(levelIndex), true));
        manager.SetUpgradesPuzzleTemplate(UpgradesBundleTemplates.BuildPuzzle("GoodMorning", "any").GetComponent<UpgradesPuzzle>());
        return (fx, manager);
    }

    /// <summary>
    /// Raises the level only. The card is not marked as shown, so it is still waiting to be turned
    /// by a tap.
    /// </summary>
    private static void MaxOut(UpgradeManager manager, string name)
    {
        var info = manager.GetUpgradeInfo(name);
        while (!manager.IsMaxUpgradeLevel(name))
            manager.CompleteDelivery(info, 0);
    }

    private static UpgradesWindow OpenPuzzle()
    {
        var window = UpgradeWindowTemplates.BuildUpgrades().GetComponent<UpgradesWindow>()!;
        window.GameObject.SetActive(true);
        window.Init(true, UpgradeManager.UseFilterTabsInUpgradesWindow);
        return window;
    }

    [Fact]
    public void cards_go_to_upgrades_by_opening_level_and_cards_left_over_stay_empty_and_invisible()
    {
        // The upgrades are listed out of order on purpose: sorted by opening level 0, 2, 4 they
        // fill cards 0 to 2, so card 3 is the first one left over.
        var (fx, _) = Start(5, Food("Late", 4, 2), Food("First", 0, 2), Food("Second", 2, 2));
        using var _ = fx;

        var window = OpenPuzzle();
        var puzzle = window.CurrentPuzzle!;

        Assert.True(window.IsPuzzleOpen);
        Assert.Equal(UpgradesBundleTemplates.Columns * UpgradesBundleTemplates.Rows, puzzle.Chunks.Count);
        Assert.Equal(["First", "Second", "Late"], puzzle.Chunks.Where(c => c.HasUpgrade).Select(c => c.UpgradeInfo!.Name));
        var empty = puzzle.Chunks[3];
        Assert.False(empty.HasUpgrade);
        // An empty card is hidden by zero alpha on its own image, while the upgrade picture on it
        // is switched off as an object.
        Assert.Equal(0f, empty.ChunkImage!.Image!.Color.A);
        Assert.False(empty.UpgradeImage!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both upgrades open at level 0, so cards keep the config order: Pan on card 0, Oven on card
    /// 1. Only Pan is at its maximum, which makes its card completable.
    /// </summary>
    [Fact]
    public void tapping_a_card_that_is_not_fully_upgraded_goes_to_its_list_entry_and_a_completable_card_turns_once_however_often_tapped()
    {
        var (fx, manager) = Start(5, Food("Pan", 0, 2), Food("Oven", 0, 3));
        using var _ = fx;
        MaxOut(manager, "Pan");
        var clicks = fx.Progress.Record<Zozizur.Events.Upgrade_PuzzleChunkClick>();
        var window = OpenPuzzle();
        var puzzle = window.CurrentPuzzle!;

        puzzle.Chunks[1].OnClick();
        Assert.False(window.IsPuzzleOpen);
        Assert.Equal("Oven", window.UpgradePanel!.Info!.Name);

        window.OpenPuzzle();
        // The second tap lands while the card is already turning and must be ignored: the click
        // list holds one entry for Pan, not two.
        puzzle.Chunks[0].OnClick();
        puzzle.Chunks[0].OnClick();
        Assert.True(window.IsPuzzleOpen);
        Assert.Equal([("Oven", false), ("Pan", true)], clicks.Select(c => (c.Info!.Name, c.IsPuzzleChunkUnlocked)));
        // Eighty steps let the turn finish; only then is the card no longer showable, its upgrade
        // picture off and its scale back at 1.
        fx.Log.Host.Step(80);

        Assert.False(manager.CanShowPuzzleChunk("Pan"));
        Assert.Equal(["Pan"], manager.GetShownPuzzleChunks());
        Assert.False(puzzle.Chunks[0].IsPlayingAnimation);
        Assert.False(puzzle.Chunks[0].UpgradeImage!.GameObject.ActiveSelf);
        Assert.Equal(1f, puzzle.Chunks[0].Transform.LocalScale.X);
    }

    /// <summary>
    /// Both cards are ready, and the second is tapped ten steps after the first so that their turns
    /// overlap. Each could take itself for the last one, yet the finish must run once, whether it
    /// plays out in 600 steps or the window is switched off during it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_last_of_two_cards_turning_together_finishes_the_picture_once_even_when_the_window_closes_half_way(bool closeEarly)
    {
        var (fx, manager) = Start(5, Food("Pan", 0, 2), Food("Oven", 0, 2));
        using var _ = fx;
        MaxOut(manager, "Pan");
        MaxOut(manager, "Oven");
        var window = OpenPuzzle();
        var puzzle = window.CurrentPuzzle!;

        puzzle.Chunks[0].OnClick();
        fx.Log.Host.Step(10);
        puzzle.Chunks[1].OnClick();
        fx.Log.Host.Step(closeEarly ? 90 : 600);
        if (closeEarly)
        {
            // Confirms that the early close really falls inside the finishing animation; otherwise
            // that row would test nothing extra.
            Assert.True(puzzle.IsFinishing);
            window.GameObject.SetActive(false);
        }

        // Without the room's tasks the reward step says it found no reward: that it says so once is the point.
        Assert.Single(fx.Log.Errors, e => e.Contains("TryShowPuzzleRewardWindow"));
        Assert.True(manager.IsAllPuzzleChunksWasShown());

        // Reopening must show the settled state, the full picture with no cards, even when the
        // animation was cut off.
        window.GameObject.SetActive(true);
        window.OpenPuzzle();
        Assert.True(puzzle.FullImage!.GameObject.ActiveSelf);
        Assert.All(puzzle.Chunks, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.False(puzzle.IsFinishing);
    }

    [Fact]
    public void the_reveal_sweeps_the_direction_it_is_set_to_and_the_band_enters_full_and_leaves_at_the_edges()
    {
        using var host = new HeadlessHost();
        var picture = new GameObject("Picture", true);
        var image = picture.AddComponent<KettleVane.Platform.UI.Image>();
        var reveal = picture.AddComponent<PuzzleImageRevealAnimation>();
        reveal.Image = image;
        reveal.Direction = ImageRevealDirection.BottomToTop;
        reveal.ShowAppearAnimation();
        // Sixty steps of a 120th of the duration reach the half of the reveal, so _Value should be
        // near 0.5.
        host.Step(60, reveal.Duration / 120f);

        Assert.Equal(1f, reveal.EffectMaterial!.Values.GetFloat("_InvDirection"));
        Assert.InRange(reveal.EffectMaterial.Values.GetFloat("_Value"), 0.45f, 0.55f);
        Assert.Equal(ImageRevealDirection.TopToBottom, reveal.GetOppositeRevealDirection());

        var sweep = new GameObject("Sweep", true).AddComponent<ParticleAssemblePuzzleEffect>();
        // A width of 1000 puts the edges at -500 and 500, and an EffectWidth of 0.1 gives a band
        // of 100.
        sweep.GameObject.RectTransform!.SizeDelta = new Vector2(1000, 100);
        sweep.EffectWidth = 0.1f;
        sweep.Init();
        // The argument is the band's leading edge, and Band holds the centre, width and visible
        // share after clipping. At -500 the band is still wholly outside. At 0 it covers -100 to
        // 0, so its centre is -50. At 550 only 450 to 500 remains: centre 475, width 50, share
        // 0.5. At 600 it has left at the edge.
        sweep.Apply(-500f);
        Assert.Equal((0f, 0f), (sweep.Band.Width, sweep.Band.Rate));
        sweep.Apply(0f);
        Assert.Equal((-50f, 100f, 1f), sweep.Band);
        sweep.Apply(550f);
        Assert.Equal((475f, 50f, 0.5f), sweep.Band);
        sweep.Apply(600f);
        Assert.Equal((500f, 0f), (sweep.Band.X, sweep.Band.Width));
    }

    /// <summary>
    /// Answers every picture request with a small blank texture, whatever type is asked for, so
    /// templates build without the shipped bundles; text requests find nothing.
    /// </summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
