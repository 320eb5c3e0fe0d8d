/*
 * Checks how soft currency above a floor of 200 becomes blog XP, and when that conversion is held
 * back. The tests build a BlogWindowRig, set the balance with SetSoft and call
 * TryConvertSoftToBlogXp directly, or reach it through EpisodesManager.UnlockEpisode. They then
 * read the balance, the XP and the windows the rig's helper recorded. GameState.Instance and
 * EventManager are shared by the whole process, so the class joins an xUnit collection, whose
 * tests do not run in parallel with one another.
 */
using Zozizur.Core.State;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Manager;
using Zozizur.Events;
using Zozizur.Game.Tests.Room.Windows;

namespace Zozizur.Game.Tests.Room.Blog;

[Collection(EngineProcess.Name)]
public class BlogEndEpisodeTests
{
    private static int Soft(BlogWindowRig rig) => rig.Windows.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

    /// <summary>
    /// Adds the difference to the current balance, so the amount passed on is negative when the
    /// balance is already higher.
    /// </summary>
    private static void SetSoft(BlogWindowRig rig, int amount) =>
        rig.Windows.State.CurrencyController.AddCurrency(CurrencyType.Soft, amount - Soft(rig), "test");

    /// <summary>
    /// From 1000 coins 200 stay and 800 are spent: 800 * 0.05 gives 40, and 800 * 0.0501 = 40.08
    /// rounds up to 41. As 0.05f lies slightly above 0.05, the first row holds only if the product
    /// is rounded to float before the ceiling is taken.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 40)]
    [InlineData(0.0501f, 41)]
    public void Coins_above_the_floor_become_blog_xp_rounded_up_and_are_spent_on_the_blog(float coefficient, int xp)
    {
        using var rig = new BlogWindowRig();
        rig.Controller.EndEpisodeSettings!.SoftToBlogXpCoef = coefficient;
        SetSoft(rig, 1000);
        var before = rig.Blog.ProgressManager!.GetFullBlogXpCount(rig.Blog.ProgressManager.CurrentLevelId);

        Assert.True(rig.Blog.EndEpisodeManager!.TryConvertSoftToBlogXp(null));

        Assert.Equal(200, Soft(rig));
        Assert.Equal(before + xp, rig.Blog.ProgressManager.GetFullBlogXpCount(rig.Blog.ProgressManager.CurrentLevelId));
        var shown = Assert.Single(rig.Windows.Helper.BlogEndEpisodeWindows);
        Assert.Equal((800, xp), (shown.Spend, shown.Xp));
        Assert.Contains("200", shown.Step0);
        Assert.True(rig.Controller.ConvertSoftToBlogXpShown);

        // Only the first conversion explains itself.
        SetSoft(rig, 500);
        Assert.True(rig.Blog.EndEpisodeManager.TryConvertSoftToBlogXp(null));
        Assert.Null(rig.Windows.Helper.BlogEndEpisodeWindows[1].Step0);
    }

    /// <summary>
    /// The last two rows hold 1000 coins, well above the floor, so that the closed blog or the
    /// disabled setting must be what stops the conversion.
    /// </summary>
    [Theory]
    [InlineData(200, true, false)]
    [InlineData(150, true, false)]
    [InlineData(1000, false, false)]
    [InlineData(1000, true, true)]
    public void Nothing_converts_at_or_below_the_floor_while_disabled_or_before_the_blog_opens(int soft, bool available, bool disabled)
    {
        using var rig = new BlogWindowRig();
        if (!available)
        {
            rig.Windows.State.ProgressController.GetEpisodeState(RoomWindowsRig.Episode)!.LevelIndex = 2;
            rig.Controller.UpdateAvailability();
        }
        rig.Controller.EndEpisodeSettings!.Disabled = disabled;
        SetSoft(rig, soft);

        Assert.False(rig.Blog.EndEpisodeManager!.TryConvertSoftToBlogXp(null));
        Assert.Equal(soft, Soft(rig));
        Assert.Empty(rig.Windows.Helper.BlogEndEpisodeWindows);
    }

    /// <summary>
    /// With 1000 coins the conversion window opens and EpisodeChanged has not fired when
    /// UnlockEpisode returns; with 200 there is nothing to convert and it fires once within the
    /// call.
    /// </summary>
    [Theory]
    [InlineData(1000, false)]
    [InlineData(200, true)]
    public void Opening_the_next_restaurant_moves_at_once_only_when_nothing_converts(int soft, bool movesAtOnce)
    {
        using var rig = new BlogWindowRig();
        var progress = rig.Windows.State.ProgressController;
        progress.CompleteEpisode(RoomWindowsRig.Episode, progress.GetEpisodeState(RoomWindowsRig.Episode));
        var episodes = rig.Windows.Add(new EpisodesManager(GameState.Instance!, RoomWindowsRig.Episode, rig.Windows.Helper, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService));
        var moves = new List<EpisodeChanged>();
        EventManager.Subscribe<EpisodeChanged>(moves, moves.Add);
        SetSoft(rig, soft);

        episodes.UnlockEpisode("Second");

        Assert.Equal(movesAtOnce ? 1 : 0, moves.Count);
        Assert.Equal(movesAtOnce ? 0 : 1, rig.Windows.Helper.BlogEndEpisodeWindows.Count);
        // This creates a second delegate, which equals the subscribed one because target and
        // method are the same.
        EventManager.Unsubscribe<EpisodeChanged>(moves.Add);
    }
}
