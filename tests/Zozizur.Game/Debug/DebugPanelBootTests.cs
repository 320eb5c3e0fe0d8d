#if KETTLEVANE_DEVELOPMENT
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Debug;
using Zozizur.Debug.Panel;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Debug;

/// <summary>The panel starts before the game's first scene, as the desktop program starts it, and lives through the boot.</summary>
[Collection(EngineProcess.Name)]
public sealed class DebugPanelBootTests
{
    [Fact]
    public void the_panel_started_before_the_first_scene_keeps_its_view_through_the_boot_and_gets_the_general_options()
    {
        using var host = new HeadlessHost();
        BootedGame.Prepare();
        try
        {
            host.Invoke(() =>
            {
                DebugPanelBoot.Start(new DebugGame
                {
                    State = static () => Zozizur.Core.State.GameState.Instance,
                    Loading = static () => KettleVaneContext.Instance.LoadingService,
                });
                SceneManager.LoadScene(SceneName.EntryPointName);
            });
            Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                              && !KettleVaneContext.Instance.LoadingService.LoadingInProcess));

            Assert.NotNull(GameObject.Find(DebugPanelView.ObjectName));
            Assert.Contains(DebugPanel.Current.Options, option => option is { Category: "Tutorials", Name: "Is enabled" });
        }
        finally
        {
            BootedGame.CleanUp();
        }
    }
}
#endif
