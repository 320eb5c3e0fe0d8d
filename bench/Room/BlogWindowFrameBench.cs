using KettleVane.Bench.Scenes;
using KettleVane.Platform;
using Zozizur;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Windows.Room;

namespace KettleVane.Bench.Room;

/// <summary>
/// One frame of the open blog window over the GoodMorning room: the XP track with its reward points and the daily
/// and weekly rows, laid out and drawn by the engine, beside the same pictures drawn where they stand by raylib.
/// </summary>
internal sealed class BlogWindowFrameBench : SceneFrameBench
{
    private int _frames = -1;

    public override string Name => "blog-window-frame";

    protected override string Scene => "blog window";

    protected override double Aim => 2.5;

    protected override string[] Bundles => ["room_goodmorning", "common_room_windows", "common_windows", "blog"];

    // Past the opening story and lesson; then the blog opens to the player (three levels played), its window is
    // opened and left to finish its show animation and its XP run.
    protected override bool Prepare()
    {
        if (SceneManager.ActiveScene.Name != "Room_GoodMorning") return false;
        var current = KettleVaneContext.WindowManager?.CurrentWindow;
        if (_frames < 0)
        {
            if (current?.Window is Zozizur.Windows.Room.DialogWindows.DialogWindow dialog)
            {
                dialog.Skip?.SimulateClick();
                return false;
            }
            if (current is not null || GameState.TryGetManager<BlogManager>(false) is not { } blog || GameState.Instance is not { } state) return false;
            GameState.TryGetManager<TutorialsManager>(false)?.Box?.FindHandler("FirstStartKitchen", "GoodMorning")?.TryCompleteTutorial(true);
            var progress = state.ProgressController;
            progress.GetEpisodeState("GoodMorning")!.LevelIndex = 3;
            state.BlogController.UpdateAvailability();
            blog.TasksManager?.RegenerateTasks();
            blog.ShowBlogWindow();
            _frames = 0;
            return false;
        }
        return current?.Window is BlogWindow && ++_frames >= 180;
    }
}
