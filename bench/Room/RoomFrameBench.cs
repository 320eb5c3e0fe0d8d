using KettleVane.Bench.Scenes;
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace KettleVane.Bench.Room;

/// <summary>One frame of the GoodMorning room with every spot in a chosen style, its effects idle, and its HUD.</summary>
internal sealed class RoomFrameBench : SceneFrameBench
{
    private int _idleFrames = -1;

    public override string Name => "room-frame";

    protected override string Scene => "room";

    protected override string[] Bundles => ["room_goodmorning"];

    // Past the opening (its story skipped, the first lesson done: a fresh player's room is blurred behind the story
    // and dimmed by the lesson, which is not the frame measured here), every spot gets a style, then the sweeps end.
    protected override bool Prepare()
    {
        if (SceneManager.ActiveScene.Name != "Room_GoodMorning") return false;
        if (Zozizur.Context.KettleVaneContext.WindowManager?.CurrentWindow is { } window)
        {
            if (window.Window is Zozizur.Windows.Room.DialogWindows.DialogWindow dialog) dialog.Skip?.SimulateClick();
            return false;
        }
        if (_idleFrames < 0)
        {
            if (GameState.TryGetManager<ImprovementManager>(false) is not { } improvements) return false;
            GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(false)?.Box?
                .FindHandler("FirstStartKitchen", "GoodMorning")?.TryCompleteTutorial(true);
            foreach (var info in improvements.GetImprovementsInfos())
                improvements.SetupImprovement(info.ImprovementName, info.ImprovementName == "Clean" ? "default_0" : "default_1", true);
            _idleFrames = 0;
            return false;
        }
        // Long enough for every sweep and bounce to end.
        return ++_idleFrames >= 300;
    }
}
