using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen.UI;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>
/// What the kitchen's HUD shows for a moment near a level's end leaves the end alone: the goal-reached line goes with
/// the level, before the win window comes over it.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LevelEndHudTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    // The goal is reached in the level's last moments (here: the clock then runs out), so the line would still have
    // seconds to show when the win window comes.
    [Fact]
    public void the_goal_reached_line_is_gone_once_the_level_ends_and_never_shows_under_the_win_window()
    {
        _kitchen.EnterLevel(2, levelsBeforeWon: true);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var goal = GameObject.FindFirstObjectByType<GoalUI>()!;
        var process = GameState.TryGetManager<LevelProcessManager>()!;
        _kitchen.Host.Invoke(() => process.LevelTargetHandler!.DebugMaxProgress());
        Assert.True(goal.IsRulesNoteShown);

        _kitchen.Host.Invoke(process.DebugLoseByTarget);
        Assert.True(_kitchen.StepUntil(() => !process.IsLevelActive, 10), "the level never ended");
        _kitchen.Host.Step(1, BootedKitchen.Frame);
        Assert.True(process.IsWinLevel);
        Assert.False(goal.IsRulesNoteShown, "the line outlived the level");
        Assert.True(_kitchen.StepUntil(() => BootedSession.Shown<WinWindow>() is not null || goal.IsRulesNoteShown, 600), "no win window");
        Assert.False(goal.IsRulesNoteShown, "the line came back under the win window");
    }
}
