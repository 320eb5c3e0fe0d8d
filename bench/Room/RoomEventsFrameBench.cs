/*
 * Prices what the event icons add to a frame of the room, by timing the same frame with them
 * active and their two controllers updated, then with them inactive. The base class calls Prepare
 * on each loaded frame until it answers true, then hands MeasureOwn a frame that also waits for
 * the GPU. MeasureOwn answers true, which ends the measuring there, so the draw-list comparison is
 * not run.
 */
using KettleVane.Bench.Scenes;
using KettleVane.Platform;
using Zozizur;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;

namespace KettleVane.Bench.Room;

/// <summary>
/// One frame of the GoodMorning room with the shipped win-streak and followers events running (their icons shown,
/// their timers counting, their controllers ticking), against the same room with the event icons hidden.
/// </summary>
internal sealed class RoomEventsFrameBench : SceneFrameBench
{
    /// <summary>
    /// Stays -1 until the one-time setup has run, then counts frames seen with no window open.
    /// </summary>
    private int _idleFrames = -1;

    public override string Name => "room-events-frame";

    protected override string Scene => "room";

    protected override string[] Bundles => ["room_goodmorning"];

    protected override bool Prepare()
    {
        if (SceneManager.ActiveScene.Name != "Room_GoodMorning") return false;
        if (Zozizur.Context.KettleVaneContext.WindowManager?.CurrentWindow is { } window)
        {
            // The story, and the events' own start windows once they run.
            if (window.Window is Zozizur.Windows.Room.DialogWindows.DialogWindow dialog) dialog.Skip?.SimulateClick();
            else window.Window?.Controller.Hide();
            return false;
        }
        if (_idleFrames < 0)
        {
            // Returning here leaves the counter at -1, so the setup is tried again next frame.
            if (GameState.Instance is not { } state || GameState.TryGetManager<ImprovementManager>(false) is null) return false;
            GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(false)?.Box?
                .FindHandler("FirstStartKitchen", "GoodMorning")?.TryCompleteTutorial(true);
            state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 6, LevelHandlerType.Normal));
            state.StrikeEventController.UpdateEvent();
            state.SubscribersEventController.UpdateEvent();
            _idleFrames = 0;
            return false;
        }
        // A frame with a window open returns earlier and pauses the count without resetting it, so
        // the 300 need not be consecutive.
        return ++_idleFrames >= 300;
    }

    protected override bool MeasureOwn(BenchRunner runner, Action frame)
    {
        var icons = GameObject.FindObjectsByType<BaseEventIconView>(true).Where(i => i is StrikeEventUI or SubscribersEventUI).ToList();
        foreach (var icon in icons) icon.Init();
        // Picked after Init, so an icon inactive by then stays inactive on both sides.
        var shown = icons.Where(i => i.GameObject.ActiveSelf).ToList();
        Console.WriteLine($"  {shown.Count} event icons shown");
        var state = GameState.Instance!;
        void Events()
        {
            // Each side sets the icons itself, because the other leaves them the opposite way.
            foreach (var icon in shown) icon.GameObject.SetActive(true);
            state.StrikeEventController.UpdateEvent();
            state.SubscribersEventController.UpdateEvent();
            frame();
        }
        void Plain()
        {
            foreach (var icon in shown) icon.GameObject.SetActive(false);
            frame();
        }
        // Plain is the baseline: at 10 ms for it, the aim allows Events 11 ms.
        runner.Compare("room frame with the event icons ticking, against none", Plain, Events, opsPerCall: 1, aim: 1.1);
        return true;
    }
}
