using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Room;

/// <summary>What a booted room leaves behind must not steer the room tests that build their own parts after it.</summary>
[Collection(EngineProcess.Name)]
public sealed class BootedRoomLeftoversTests
{
    [Fact]
    public void the_task_flow_after_a_booted_room_is_not_held_by_that_rooms_open_story()
    {
        using (var log = new LogCapture())
        {
            BootedGame.Prepare();
            log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
            Assert.True(log.Host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is not null, 900));
            BootedGame.CleanUp();
        }

        // The bar of the flow used to defer to the story window still on the old game's stack and slide away at once.
        new TaskCompleteFlowTests().The_hud_leaves_the_effects_play_out_the_bar_fills_and_then_the_task_dialog_opens();
    }
}
