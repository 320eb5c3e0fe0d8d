using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>The room's windows with the shipped board running, opened and played through its window.</summary>
internal sealed class AtwBoardRig : IDisposable
{
    // The roll reminder paces itself by the room's reminders, which the tutorials hold.
    public AtwBoardRig() => Rig.Add(new Zozizur.Manager.Common.TutorialsManager(RoomWindowsRig.Episode));

    public RoomWindowsRig Rig { get; } = new();

    public (AroundTheWorldController Board, AroundTheWorldManager Manager) Running()
    {
        var board = Rig.State.AroundTheWorldController;
        Rig.State.ProgressController.Cheat_SetLevel(new LevelId(RoomWindowsRig.Episode, board.OpenLevel, LevelHandlerType.Normal));
        board.UpdateEvent();
        Assert.True(board.IsEventActive);
        return (board, Rig.Add(new AroundTheWorldManager(Rig.Helper)));
    }

    public AroundTheWorldWindow Open(AroundTheWorldManager manager)
    {
        Assert.True(manager.TryShowEventWindow(false));
        Rig.Run(0.6f);
        return Rig.Top<AroundTheWorldWindow>()!;
    }

    /// <summary>Plays the room on until <paramref name="done"/>, or fails after a minute of real time.</summary>
    public static void RunUntil(RoomWindowsRig rig, Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), what);
            rig.Run(0.05f);
        }
    }

    public void Dispose() => Rig.Dispose();
}
