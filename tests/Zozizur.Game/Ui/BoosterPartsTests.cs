/*
 * Tests how booster parts are shown as progress towards the next booster, over a game state
 * created in a fresh saves folder. A test first calls Hold to set how many parts make a booster
 * and to add parts, then builds a bar with Bar and calls Init on it. SetupPreviousProgress rewinds
 * the bar to where it stood before the newest parts, and GetProgressAnimation moves it forward
 * while the log's host steps frames. The last test reaches the same bars through the hint window.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

/// <summary>The parts bar and the hint window over the shipped booster table, parts per booster changed by the test.</summary>
[Collection(EngineProcess.Name)]
public sealed class BoosterPartsTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameState _state;

    public BoosterPartsTests()
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    /// <summary>
    /// Builds the bar by hand, since there is no template here: the slider and the text wrapper are
    /// assigned to its fields before a test calls Init. The label is returned beside the bar
    /// because the tests read the shown text from it.
    /// </summary>
    private (BoosterPartProgressBar Bar, Slider Slider, Label Amount) Bar()
    {
        var go = new GameObject("Bar", rect: true);
        var bar = go.AddComponent<BoosterPartProgressBar>();
        bar.ProgressBar = new GameObject("Slider", rect: true).AddComponent<Slider>();
        var label = new GameObject("Amount", rect: true).AddComponent<Label>();
        bar.ProgressAmount = label.GameObject.AddComponent<TextWrapper>();
        return (bar, bar.ProgressBar, label);
    }

    /// <summary>
    /// Changes the info object held by the controller, so the new parts-per-booster figure counts
    /// for later reads by bars and windows. It has to run before Init, which reads both numbers.
    /// </summary>
    private void Hold(BoosterType type, int partsPerBooster, int parts)
    {
        _state.BoostersController.GetBoosterInfo(type)!.PartsCount = partsPerBooster;
        _state.BoostersController.AddBoosterParts(type, parts, "test");
    }

    /// <summary>
    /// 7 parts at 3 per booster are two whole boosters and 1 part over, so the bar shows 1/3 and
    /// the slider stands at a third.
    /// </summary>
    [Fact]
    public void Parts_past_whole_boosters_show_as_the_share_of_the_next_one()
    {
        Hold(BoosterType.NoOvercook, 3, 7);
        var (bar, slider, amount) = Bar();

        bar.Init(BoosterType.NoOvercook);

        Assert.Equal("1/3", amount.Text);
        Assert.Equal(1f / 3f, slider.Value, 3);
        Assert.True(slider.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Of the 7 parts 2 are new, so 5 were there before: one booster and 2 parts over. The slider
    /// goes back to 2/3 and the label counts the new parts on top, 2 + 2 = "4/3". The animation
    /// then has to pass the full mark and end at 7 - 6 = 1 part, or 1/3.
    /// </summary>
    [Fact]
    public void New_parts_that_complete_a_booster_fill_the_bar_then_wrap_to_what_is_left()
    {
        Hold(BoosterType.NoOvercook, 3, 7);
        var (bar, slider, amount) = Bar();
        bar.Init(BoosterType.NoOvercook);

        bar.SetupPreviousProgress(2);

        Assert.Equal("4/3", amount.Text);
        Assert.Equal(2f / 3f, slider.Value, 3);
        var seen = new List<float>();
        bar.GetProgressAnimation(0.9f);
        for (var frame = 0; frame < 60; frame++)
        {
            _log.Host.Step(1);
            seen.Add(slider.Value);
        }
        Assert.Equal(1f / 3f, slider.Value, 3);
        // A bar that slid straight from 2/3 back to 1/3 would stay between those two values. A
        // sample above 0.9 and another below 0.2 show that it filled up and started again from the
        // empty end.
        Assert.Contains(seen, v => v > 0.9f);
        Assert.Contains(seen, v => v < 0.2f);
    }

    /// <summary>
    /// 5 parts leave 2 over and the one new part leaves 1 before it, so the label reads 2/3 while
    /// the slider waits at 1/3. No booster is completed, so the fill runs forward without a wrap.
    /// </summary>
    [Fact]
    public void New_parts_within_one_booster_fill_from_where_the_bar_stood()
    {
        Hold(BoosterType.NoOvercook, 3, 5);
        var (bar, slider, amount) = Bar();
        bar.Init(BoosterType.NoOvercook);

        bar.SetupPreviousProgress(1);
        Assert.Equal("2/3", amount.Text);
        Assert.Equal(1f / 3f, slider.Value, 3);
        bar.GetProgressAnimation(0.5f);
        _log.Host.Step(60);
        Assert.Equal(2f / 3f, slider.Value, 3);
    }

    /// <summary>
    /// With 0 parts per booster the bar counts as if 1 were needed: 2 parts make two boosters with
    /// 0 over, hence "0/1". A plain division by the configured 0 would give NaN on the slider.
    /// </summary>
    [Fact]
    public void A_booster_configured_with_no_parts_counts_each_part_as_a_booster_and_says_so_once()
    {
        Hold(BoosterType.DoubleIncome, 0, 2);

        foreach (var _ in Enumerable.Range(0, 2))
        {
            var (bar, slider, amount) = Bar();
            bar.Init(BoosterType.DoubleIncome);
            Assert.Equal("0/1", amount.Text);
            Assert.Equal(0f, slider.Value);
            bar.SetupPreviousProgress(1);
            Assert.False(float.IsNaN(slider.Value));
        }

        // Two bars were set up for the same booster and yet one error is expected, so the memory
        // of having logged it must outlast a single bar.
        Assert.Single(_log.Errors, e => e.Contains("BoosterPartProgressBar.Init: booster 'DoubleIncome'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hint_window_sets_up_each_part_with_its_own_booster_texts_and_parts()
    {
        Hold(BoosterType.NoOvercook, 3, 4);
        Hold(BoosterType.Waiter, 2, 1);
        // The window gets its parts through PartViews, which pairs a booster type with its view.
        // Entries must be in the list before window.Init, which sets up the views found there.
        var window = new GameObject("BoosterHintWindow", rect: true).AddComponent<BoosterHintWindow>();
        (BoosterHintPartView View, Label Amount) Part(BoosterType type)
        {
            var view = new GameObject(type.ToString(), rect: true).AddComponent<BoosterHintPartView>();
            view.TitleText = new GameObject("Title", rect: true).AddComponent<Label>().GameObject.AddComponent<LocaleText>();
            view.BoosterDescription = new GameObject("Description", rect: true).AddComponent<Label>().GameObject.AddComponent<LocaleText>();
            var (bar, _, amount) = Bar();
            view.ProgressBar = bar;
            window.PartViews.Add(new BoosterHintWindow.BoosterPartViewInfo { BoosterType = type, PartView = view });
            return (view, amount);
        }
        var noOvercook = Part(BoosterType.NoOvercook);
        var waiter = Part(BoosterType.Waiter);

        window.Init();

        Assert.Equal("Windows.ShopWindow.Boosters.NoOvercook.Name", noOvercook.View.TitleText!.Id);
        Assert.Equal("Windows.ShopWindow.Boosters.Waiter.Description", waiter.View.BoosterDescription!.Id);
        // 4 parts at 3 per booster leave 1 of 3, and 1 part at 2 per booster is 1 of 2. The
        // different divisors would expose a view that was given the other booster's numbers.
        Assert.Equal(("1/3", "1/2"), (noOvercook.Amount.Text, waiter.Amount.Text));
    }
}
