/*
 * Plays the exchange of coins for blog followers at the end of an episode, by pressing the
 * window's buttons and advancing simulated time. Rig prepares the balance and the HUD counter, and
 * Open starts the exchange through EndEpisodeManager with a callback that raises Moves. The tests
 * take three paths: the first exchange with its tutorial bubble, a later one that starts alone and
 * can be skipped, and one without a HUD counter. On each path the callback has to come exactly
 * once.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Core.Room;
using Zozizur.Game.Tests.Room.Blog;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Room.EndEpisodeWindows;

namespace Zozizur.Game.Tests.Room.Windows;

/// <summary>
/// The coins-to-followers window over the shipped template: 1,000 coins, a floor of 200 and 0.05 XP per coin, so
/// 800 coins leave the HUD counter and 40 followers arrive.
/// </summary>
[Collection(EngineProcess.Name)]
public class BlogEndEpisodeWindowTests
{
    private sealed class Rig : IDisposable
    {
        public readonly BlogWindowRig Blog = new();
        public readonly CurrencyUI? Hud;
        public int Moves;

        public Rig(bool withHudCounter = true)
        {
            Blog.Windows.Helper.ShowBlogEndEpisodeWindow = true;
            var currency = Blog.Windows.State.CurrencyController;
            // Adds only the difference, so the balance ends at exactly 1,000 whatever the fresh
            // state holds: with 300 at the start, 700 would be added.
            currency.AddCurrency(CurrencyType.Soft, 1000 - currency.GetCurrencyValue(CurrencyType.Soft), "test");
            // Leaving here keeps Hud null and registers no counter, which is the case the last
            // test needs.
            if (!withHudCounter) return;
            Hud = new GameObject("Coins", rect: true).AddComponent<CurrencyUI>();
            Hud.CurrencyType = CurrencyType.Soft;
            var text = new GameObject("Count", rect: true);
            text.Transform.SetParent(Hud.Transform, false);
            text.AddComponent<PlainText>();
            Hud.CountText = text.AddComponent<TextWrapper>();
            // The counter's type and text are set before Init, and it is registered with the UI
            // last, once it is complete.
            Hud.Init();
            Blog.Windows.Ui.TryAddUi(Hud);
        }

        public BlogEndEpisodeWindow Open()
        {
            // A true result means the exchange was accepted. The window appears only as time runs,
            // so Open advances one second before looking for it.
            Assert.True(Blog.Blog.EndEpisodeManager!.TryConvertSoftToBlogXp(() => Moves++));
            Run(1f);
            return Blog.Windows.Top<BlogEndEpisodeWindow>() ?? throw new InvalidOperationException("the window did not open");
        }

        public void Run(float seconds) => Blog.Windows.Run(seconds);

        public void Dispose() => Blog.Dispose();
    }

    /// <summary>
    /// Compares the shown texts and not numbers, so the plus sign before the followers is checked
    /// too.
    /// </summary>
    private static (string Coins, string Xp) Counts(BlogEndEpisodeWindow window) =>
        (window.SoftToBlogXpIndicator!.CoinsCountText!.Text!.Text!.Text, window.SoftToBlogXpIndicator.BlogXpCountText!.Text!.Text!.Text);

    [Fact]
    public void The_first_exchange_waits_for_a_press_explains_itself_in_two_steps_and_closes_only_after_the_counts()
    {
        using var rig = new Rig();
        var window = rig.Open();

        Assert.True(window.DialogBubbleRoot!.ActiveSelf);
        Assert.Contains("200", window.DialogBubbleText!.Text!.Text);
        Assert.Equal(1000, rig.Hud!.ShownValue);
        // Three more seconds change nothing: the sequence stays paused until the player presses.
        rig.Run(3f);
        Assert.True(window.IsSequencePaused);
        Assert.Equal((1000, ("0", "+0")), (rig.Hud!.ShownValue, Counts(window)));

        window.CompleteButton!.SimulateClick();
        Assert.False(window.IsSequencePaused);
        rig.Run(0.3f);
        // A press while the coins fly changes nothing.
        window.CompleteButton.SimulateClick();
        // Advances in steps of 0.05 seconds, for 5 seconds at most, to stop close to the end of
        // the sequence. A long fixed wait could run past the counting that the next checks need to
        // find still playing.
        for (var i = 0; i < 100 && window.Sequence is { IsComplete: false }; i++) rig.Run(0.05f);
        Assert.Equal(200, rig.Hud!.ShownValue);
        Assert.Equal(UiTexts.Translate("Windows.BlogEndEpisodeWindow.Tutorial.Step_1"), window.DialogBubbleText.Text.Text);
        // The coins have landed and are being counted: a press waits for the counts.
        Assert.True(window.SoftToBlogXpIndicator!.IsPlaying);
        window.CompleteButton.SimulateClick();
        rig.Run(0.5f);
        Assert.Same(window, rig.Blog.Windows.Top<BlogEndEpisodeWindow>());

        rig.Run(3f);
        Assert.Equal(("0", "+40"), Counts(window));
        // Finished counts alone do not move the game on; the callback waits for the next press and
        // the zoom after it.
        Assert.Equal(0, rig.Moves);
        window.CompleteButton.SimulateClick();
        rig.Run(BlogEndEpisodeWindow.ZoomDuration + 0.2f);
        Assert.Equal(1, rig.Moves);
        rig.Run(1f);
        Assert.Null(rig.Blog.Windows.Top<BlogEndEpisodeWindow>());
        Assert.DoesNotContain(rig.Blog.Windows.Fixture.Errors, e => e.Contains("BlogEndEpisodeWindow", StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_exchange_starts_by_itself_after_a_second_and_skip_ends_the_counts_at_once()
    {
        using var rig = new Rig();
        // Records the window as seen before, so no tutorial is due. It has to come before Open,
        // since the window chooses its path when shown.
        rig.Blog.Controller.OnBlogEndEpisodeWindowShown();
        var window = rig.Open();

        Assert.False(window.DialogBubbleRoot!.ActiveSelf);
        Assert.False(window.IsSequencePaused);
        Assert.True(window.SkipButton!.GameObject.ActiveSelf);
        Assert.False(window.CoinBurst!.GameObject.ActiveSelf);
        rig.Run(BlogEndEpisodeWindow.ShowDelay);
        Assert.True(window.CoinBurst.GameObject.ActiveSelf);

        window.SkipButton.SimulateClick();
        // No time has run since the click, so skip itself must write the final counts: 800 coins
        // at 0.05 give 40. The indicator's IsPlaying is checked only after a further 0.1 seconds.
        Assert.Equal(("0", "+40"), Counts(window));
        Assert.False(window.SkipButton.GameObject.ActiveSelf);
        rig.Run(0.1f);
        Assert.False(window.SoftToBlogXpIndicator!.IsPlaying);
        window.CompleteButton!.SimulateClick();
        rig.Run(BlogEndEpisodeWindow.ZoomDuration + 1f);
        Assert.Equal(1, rig.Moves);
        Assert.False(window.DialogBubbleRoot.ActiveSelf);
    }

    [Fact]
    public void Without_the_hud_coin_counter_the_show_is_left_out_with_an_error_and_continue_still_moves_on()
    {
        using var rig = new Rig(withHudCounter: false);
        rig.Blog.Controller.OnBlogEndEpisodeWindowShown();
        var window = rig.Open();

        Assert.Contains(rig.Blog.Windows.Fixture.Errors, e => e.Contains("BlogEndEpisodeWindow.OnShown: _currencyUI is null", StringComparison.Ordinal));
        // With the show left out, the continue button is the way on, and it must still run the
        // callback and close the window.
        window.CompleteButton!.SimulateClick();
        rig.Run(BlogEndEpisodeWindow.ZoomDuration + 1f);
        Assert.Equal(1, rig.Moves);
        Assert.Null(rig.Blog.Windows.Top<BlogEndEpisodeWindow>());
    }
}
