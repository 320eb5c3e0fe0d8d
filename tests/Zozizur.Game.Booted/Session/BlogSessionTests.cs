using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Room;
using Xunit.Abstractions;
using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The blog in the running game from a fresh data folder: the scripted player plays until three levels are won,
/// then the test's own taps open the blog from the room's HUD, a level played moves a play-levels post, and its
/// reward is collected from the blog with the followers' bar running.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BlogSessionTests : IDisposable
{
    private readonly BootedSession _game = new();
    private readonly LogCapture _log;
    private readonly ITestOutputHelper _out;

    public BlogSessionTests(ITestOutputHelper output)
    {
        _out = output;
        _log = _game.Log;
    }

    public void Dispose() => _game.Dispose();

    private float Frame => _game.Frame;

    private static WindowManager? Windows => KettleVaneContext.WindowManager;

    private bool Play(ScriptedPlayer player, Func<bool> done, TimeSpan limit) => _game.Play(player, done, limit);

    private bool StepUntil(Func<bool> done, float seconds) => _game.StepUntil(done, seconds);

    private void Tap(Behaviour target) => _game.Tap(target);

    [Fact]
    public void after_three_won_levels_the_blog_opens_from_the_hud_a_played_level_moves_its_post_and_the_reward_is_collected()
    {
        var player = new ScriptedPlayer();
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var state = default(GameState);
        Assert.True(Play(player, () => (state = GameState.Instance) is not null && state.ProgressController.MaxProgressLevel.LevelIndex >= 3 && RoomCalm(),
            TimeSpan.FromHours(1)), Why(player));
        var blog = state!.BlogController;
        Assert.True(blog.IsAvailable);

        // A post of the drawn lists that counts played levels is put one level short of its goal, paying followers.
        var post = blog.ActiveDailyTasks.Concat(blog.ActiveWeeklyTasks).FirstOrDefault(t => t?.TaskType == BlogTaskType.PlayLevels);
        Assert.True(post is not null, "no play-levels post was drawn: " + string.Join(", ", blog.ActiveDailyTasks.Select(t => t?.TaskType)));
        post!.Progress = post.MaxProgress - 1;
        post.RewardItemInfo = new RewardItemInfo { Type = RewardItemType.BlogXp, Name = "BlogXp", Value = 30 };
        var shown = $"{post.Progress}/{post.MaxProgress}";

        // The HUD slides back in after the last window; the button is tapped once it stands still.
        _log.Host.Step(60, Frame);
        Tap(BlogButton());
        Assert.True(StepUntil(() => Shown<BlogWindow>() is not null, 5), Why(player));
        var row = Row(post);
        Assert.Equal(shown, row.IconsGroup!.ProgressText!.Text!.Text);
        Assert.NotEqual(BlogTaskItemView.ItemState.GetReward, row.State);
        // The blog's first opening runs its lesson; the scripted player follows it and closes the blog.
        Assert.True(Play(player, RoomCalm, TimeSpan.FromMinutes(3)), Why(player));

        // One more level, played by the scripted player from the room's Play.
        Assert.True(Play(player, () => state!.ProgressController.MaxProgressLevel.LevelIndex >= 4 && RoomCalm(), TimeSpan.FromMinutes(30)), Why(player));
        Assert.Equal(post.MaxProgress, post.Progress);

        var xp = GameState.TryGetManager<BlogManager>()!.ProgressManager!;
        var before = xp.GetFullBlogXpCount(xp.CurrentLevelId);
        _log.Host.Step(60, Frame);
        Tap(BlogButton());
        Assert.True(StepUntil(() => Shown<BlogWindow>() is not null, 5), Why(player));
        row = Row(post);
        // A window that has just opened lets no tap through for a moment.
        Assert.True(StepUntil(() => row.State == BlogTaskItemView.ItemState.GetReward && row.ButtonsGroup!.GetRewardButton!.Button!.Interactable
            && Windows?.CurrentWindow is { IsTapGuarded: false }, 5), Why(player));
        Tap(row.ButtonsGroup!.GetRewardButton!);
        Assert.True(StepUntil(() => Windows?.CurrentWindow?.Window is { } w && w is not BlogWindow, 5), Why(player));
        // The blog's own reward window shows what the post paid, without the ad offer in the offline game; collected,
        // it reports the post done and the blog's followers' bar runs to the new count.
        var reward = Assert.IsType<Zozizur.Common.UI.CommonWindows.BlogRewardWindow>(Windows!.CurrentWindow!.Window);
        Assert.False(reward.DoubleRewardButton!.GameObject.ActiveInHierarchy);
        var panel = GameObject.FindObjectsByType<BlogProgressPanel>().Single(p => p.GameObject.ActiveInHierarchy);
        var barRuns = 0;
        panel.OnFinishProgressSequence.Subscribe(this, () => barRuns++);
        var reports = KettleVaneContext.GameAnalytics.Facade.Events.Count(e => e.Name == "blog_task_complete");
        Assert.True(StepUntil(() => reward.CollectButton is { } b && b.GameObject.ActiveInHierarchy && b.Button!.Interactable, 5), Why(player));
        Tap(reward.CollectButton!);
        Assert.True(StepUntil(() => xp.GetFullBlogXpCount(xp.CurrentLevelId) >= before + 30, 5), $"xp {xp.GetFullBlogXpCount(xp.CurrentLevelId)} from {before}");
        Assert.True(StepUntil(() => barRuns > 0, 5), "the followers' bar did not run");
        Assert.Equal(reports + 1, KettleVaneContext.GameAnalytics.Facade.Events.Count(e => e.Name == "blog_task_complete"));
        Assert.True(post.CooldownStarted);
        Assert.DoesNotContain(_log.Errors, e => e.Contains("Exception"));
    }

    private static ButtonWrapper BlogButton() =>
        GameObject.FindObjectsByType<BlogButton>().Single(b => b.GameObject.ActiveInHierarchy).Button!;

    private static BlogTaskItemView Row(ActiveBlogTaskItem post) =>
        Shown<BlogWindow>()!.BlogTasksPanel!.BlogTasksContainers.SelectMany(c => c.BlogTaskItemsCache).Single(r => r.IsActive && r.TaskItem == post);
}
